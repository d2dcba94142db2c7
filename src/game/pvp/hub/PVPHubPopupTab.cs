namespace Goldwarren.PvP;

/// <summary>Shows and hides some contents, without telling them.</summary>
public sealed class PVPHubPopupTab(Node contentContainer) : Component
{
    public bool IsVisible => contentContainer.ActiveInScene;

    public void Show() => ToggleVisiblity(true);

    public void Hide() => ToggleVisiblity(false);

    public void ToggleVisiblity(bool visible) => contentContainer.Active = visible;
}
