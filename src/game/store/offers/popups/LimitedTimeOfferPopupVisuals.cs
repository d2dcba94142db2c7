using Goldwarren.Presentation;

namespace Goldwarren.Store;

/// <summary>The root of an offer popup's look, which passes its buttons on to the popup.</summary>
public sealed class LimitedTimeOfferPopupVisuals : Component
{
    private static readonly Clip s_popIn = new Clip("PopIn", 0.3f).Scale("", (0, 0.8f), (0.3f, 1, Ease.Overshoot));

    public IAPChestStoreItemPopulator ChestStoreItem { get; private set; } = null!;

    public LimitedTimeOfferPopup? Popup { get; set; }

    /// <summary>The ribbon of the deal's name, which the popup's frame fades while another screen lies over it.</summary>
    public Node? Ribbon { get; private set; }

    public ZylButton CloseButton { get; private set; } = null!;

    public void _Purchase() => Popup?._Purchase();

    public void _Close() => Popup?.Close();

    [Template("Offers/Popups/")]
    private static Node Build(string look)
    {
        var visuals = new LimitedTimeOfferPopupVisuals();
        var panel = IAPChestStoreItemPopulator.BuildPanel(OfferLook.Named(look), visuals._Purchase)
            .Holding(Kit.CloseButton(visuals._Close, out var close).CentreOn(TextAnchor.UpperRight, -20, -10));
        visuals.ChestStoreItem = panel.Require<IAPChestStoreItemPopulator>();
        (visuals.Ribbon, visuals.CloseButton) = (panel.Find("Ribbon"), close);
        return panel.With(new Animator(s_popIn) { UsesUnscaledTime = true }).With(visuals);
    }
}
