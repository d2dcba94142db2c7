namespace Goldwarren.Presentation;

public sealed partial class SceneTransitionManager
{
    public enum ScreenType
    {
        None,
        Loading,
        Game,
    }

    /// <summary>The HUD layouts that a popup or a section can ask for.</summary>
    public enum UIState
    {
        DontChange,
        ShowOnlyTopBar,
        ShowOnlyBottomBar,
        ShowBothBars,
        ShowNoBars,
        ShowOnlyTopBarWallet,
        ShowTopWalletAndBottomBar,
        ShowTopCurrencyAndBottomBar,
        ShowOnlyTopBarCurrency,
        ShowOnlyTopBarCurrencyNoInteract,
        ShowTopCurrencyAndBottomBarNoInteract,
        ShowTopCurrencyNoWheel,
        ShowTopCurrencyAndBottomBarNoPoison,
    }

    /// <summary>The least sort order of a popup's canvas.</summary>
    public enum PopupSort
    {
        BehindUiFrame = 0,
        InfrontUiFrame = 50,
    }

    public enum ShowPopupResult
    {
        Shown,
        FailedToShow,
    }

    public enum ShowOrHidePopupResult
    {
        Shown,
        Hidden,
        FailedToShow,
        FailedToHide,
    }

    private sealed record ScreenName(string Name, ScreenType Type);

    /// <summary>How a popup or a section is shown. An opaque one hides the dungeon, which is then not drawn.</summary>
    private sealed record PopupName(
        PopupType Type,
        UIState UIState = UIState.DontChange,
        bool IsOpaque = false,
        PopupSort Sorting = PopupSort.InfrontUiFrame)
    {
        public string Name { get; } = Type.ToString();
    }
}
