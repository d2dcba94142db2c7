/*
 * Translates the UIState of a popup or section into flags for the user interface manager. Opening
 * a screen applies its own state, while closing one applies PreviousUIState, which works out what
 * the screens still open ask for.
 */
using static Goldwarren.Presentation.UIStateFlags;

namespace Goldwarren.Presentation;

// Which bars show around each popup and section.
public sealed partial class SceneTransitionManager
{
    private const UIStateFlags c_currency = UIStateFlags.Currency | TopBarInteractive;
    private const UIStateFlags c_wallet = c_currency | UIStateFlags.LimitedTimeOffer | UIStateFlags.Wheel;
    private const UIStateFlags c_topBar = c_wallet | UIStateFlags.NavigationBar;
    private const UIStateFlags c_bottomBar = UIStateFlags.BottomBar;

    /// <summary>
    /// The sets build on each other: ShowTopWalletAndBottomBar gives Currency, TopBarInteractive,
    /// LimitedTimeOffer, Wheel and BottomBar. A state without an arm, such as ShowNoBars, gives
    /// None. DontChange would too, and hide the bars, so ToggleUI stops it first.
    /// </summary>
    public static UIStateFlags ToFlags(UIState state) => state switch
    {
        UIState.ShowOnlyTopBar => c_topBar,
        UIState.ShowOnlyBottomBar => c_bottomBar,
        UIState.ShowBothBars => c_topBar | c_bottomBar,
        UIState.ShowOnlyTopBarWallet => c_wallet,
        UIState.ShowTopWalletAndBottomBar => c_wallet | c_bottomBar,
        UIState.ShowTopCurrencyAndBottomBar => c_currency | WheelIfCTA | c_bottomBar,
        UIState.ShowOnlyTopBarCurrency => c_currency | WheelIfCTA,
        UIState.ShowOnlyTopBarCurrencyNoInteract => UIStateFlags.Currency,
        UIState.ShowTopCurrencyAndBottomBarNoInteract => UIStateFlags.Currency | c_bottomBar,
        UIState.ShowTopCurrencyNoWheel => c_currency | c_bottomBar,
        UIState.ShowTopCurrencyAndBottomBarNoPoison => c_currency | WheelIfCTA | c_bottomBar | NoPoison,
        _ => None,
    };

    public void ToggleUI(UIState state)
    {
        if (state != UIState.DontChange)
        {
            UserInterfaceManager.Instance?.SetUIState(ToFlags(state));
        }
    }

    /// <summary>
    /// Popups are looked up before sections, and a type in neither table gets both bars.
    /// </summary>
    public UIState PopupUIState(PopupType type) =>
        (m_popupLookup.GetValueOrDefault(type) ?? m_sectionLookup.GetValueOrDefault(type))?.UIState
        ?? UIState.ShowBothBars;

    public void SetUIState(PopupType type) => ToggleUI(PopupUIState(type));

    private UIState PreviousUIState()
    {
        // Searches from the top down past popups that leave the bars alone: with a DontChange
        // popup over a ShowNoBars one, the answer is ShowNoBars. Only when no popup decides does
        // the section count.
        if (m_popUpStack.FindLast(each => each.Definition.UIState != UIState.DontChange) is { } popup)
        {
            return popup.Definition.UIState;
        }

        return CurrentSection is { HidesBars: true } ? UIState.ShowNoBars : PopupUIState(CurrentSectionType);
    }
}
