using Goldwarren.Store;

namespace Goldwarren.Presentation;

/// <summary>The wallets alone, shown just over a popup in which the player may spend them.</summary>
public sealed class BasicTopBar : Component
{
    private Popup? m_popup;

    /// <summary>A child for a popup's root.</summary>
    public static Node Build()
    {
        var bar = new BasicTopBar();
        var wallets = WalletStrip.Build(
            () => bar.GoToStore(PurchaseManager.StorePosition.Gold),
            () => bar.GoToStore(PurchaseManager.StorePosition.Gems),
            out _);
        var root = Kit.Screen(nameof(BasicTopBar), 0, WalletStrip.Backing(), wallets).Stretch().With(bar);
        root.Require<Canvas>().OverrideSorting = true;
        return root;
    }

    /// <summary>Call it once the popup has its sort order.</summary>
    public void Initialize(Popup popup)
    {
        Node.Require<Canvas>().SortingOrder = popup.PopupCanvas!.SortingOrder + 1;
        m_popup = popup;
    }

    public void GoToStore(PurchaseManager.StorePosition position)
    {
        m_popup?.Close();
        TopBar.GoToStore(position);
    }
}
