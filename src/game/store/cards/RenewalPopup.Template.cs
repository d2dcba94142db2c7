/*
 * Builds the layout that the renewal popups share and fills the text and button fields that
 * Populate writes to, so a subclass must call BuildAround before the popup is populated.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Store;

public abstract partial class RenewalPopup
{
    protected Node BuildAround(string picture, Color glow, string nameKey)
    {
        var root = Kit.Popup(this, null,
            Kit.Box("Picture", Kit.Rays(glow), Kit.Icon(picture, 220)).Height(220),
            Kit.Text(nameKey, Theme.Heading.In(Theme.Gold)),
            Kit.Text(null, out m_expireText, Theme.Body),
            Kit.Button(null, GoToStore, out m_renewButton).Named("Renew").Width(300))
            .Bind(out PopupFrame frame);
        m_headerText = frame.Title!;
        return root;
    }
}
