/*
 * Keeps the wheel button in step with SuperChargerManager. RefreshIVIUI picks the view for the raw
 * bonus and sets the animators and texts; it runs on enabling, on a changed multiplier, when a
 * charge-down ends and when the wheel area opens. OnUpdate polls what has no event here:
 * visibility, the countdown and whether an impression is due. Until the wheel area is open
 * m_currentState stays null, and OnUpdate then stops after the visibility check. The nodes and
 * animators have to be filled in by Build before any of this runs.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Monetisation;

/// <summary>The wheel's button on the top bar, with the bonus and the time that it has left.</summary>
public sealed partial class IVIDisplay : Component, IAnimationStateCompleteListener, IWheelDisplay
{
    private const string c_multiplierParameter = "multiplier";
    private const string c_goldEffectParameter = "SoftCurrencyFX";
    private const string c_smallChargeDown = "2x_charge_down";
    private const string c_largeChargeDown = "4x_charge_down";

    private readonly List<IVIDisplayState> m_iviStates = [];
    private Node m_content = null!;
    private ZylButton m_button = null!;
    private Animator m_multiplierAnimator = null!;
    private Animator m_currencyTextAnimator = null!;
    private SuperChargerManager m_superChargerManager = null!;
    /// <summary>
    /// Null until the first RefreshIVIUI with the wheel area open.
    /// </summary>
    private IVIDisplayState? m_currentState;
    /// <summary>
    /// The remaining seconds at the last RefreshTimer, not the current value.
    /// </summary>
    private double m_displayedTime;
    private int m_timerLanguage = -1;
    private ShowWhen m_showWhen = ShowWhen.Always;
    /// <summary>
    /// Whether the button was showing in the scene at the end of the last full OnUpdate. With
    /// m_previousState it detects when a new impression is due.
    /// </summary>
    private bool m_visible;
    private IVIState m_previousState = IVIState.Inactive;

    /// <summary>When the button shows. It calls for attention while no bonus is running.</summary>
    public enum ShowWhen
    {
        Never,
        Always,
        IfCTA,
    }

    /// <summary>A view for each raw bonus, numbered like it.</summary>
    public enum IVIState
    {
        Inactive = 1,
        X2,
        X3,
        X4,
        X5,
    }

    private static GameAreaManager Areas => App.Get<GameAreaManager>();

    public void Show(ShowWhen when)
    {
        m_showWhen = when;
        UpdateVisibility();
    }

    /// <summary>
    /// The Wheel flag wins when both flags are set.
    /// </summary>
    public void ShowFor(UIStateFlags state) => Show(
        TopBar.HasFlag(state, UIStateFlags.Wheel) ? ShowWhen.Always
        : TopBar.HasFlag(state, UIStateFlags.WheelIfCTA) ? ShowWhen.IfCTA
        : ShowWhen.Never);

    /// <summary>Shows it always, whatever is passed.</summary>
    public void Show(bool show) => Show(ShowWhen.Always);

    public void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.Name is c_smallChargeDown or c_largeChargeDown)
        {
            RefreshIVIUI();
        }
    }

    protected override void OnCreate() => m_superChargerManager = App.Get<SuperChargerManager>();

    protected override void OnEnable()
    {
        // Refreshes before subscribing, since changes made while this was disabled were not heard.
        RefreshIVIUI();
        Areas.OnGameAreaUpdated += OnGameAreaUpdated;
        m_superChargerManager.OnMultiplierChanged += RefreshIVIUI;
    }

    protected override void OnDisable()
    {
        Areas.OnGameAreaUpdated -= OnGameAreaUpdated;
        m_superChargerManager.OnMultiplierChanged -= RefreshIVIUI;
    }

    protected override void OnUpdate()
    {
        // Runs on every update because a popup opening or closing raises no event that this class
        // listens to.
        UpdateVisibility();
        if (m_currentState == null)
        {
            return;
        }

        // Rewrites the text only after the time has moved by more than a second, not on every
        // update. The absolute difference also catches a jump upwards, as when the bonus is
        // extended, and the second test redraws the text after a language change.
        if (Math.Abs(m_superChargerManager.MultiplierTimeRemaining - m_displayedTime) > 1
            || m_timerLanguage != Localisation.Changes)
        {
            RefreshTimer();
        }

        // Counts one impression when the button comes into view and another when its state changes
        // while in view, as from Inactive to X3. The two fields are updated only afterwards, so
        // that this compares with the previous update.
        if (m_content.ActiveInScene && (!m_visible || m_currentState.State != m_previousState))
        {
            CTAAnalyticGenerator.SendWheelIVIEvent(CTAAnalyticGenerator.CountType.Impression);
        }

        m_visible = m_content.ActiveInScene;
        m_previousState = m_currentState.State;
    }

    private static void OnSuperChargerClicked() =>
        SceneTransitionManager.Instance.ShowOrHidePopup(PopupType.SuperCharger);

    // Nothing is filled in while the wheel is locked, so its opening is the first time.
    private void OnGameAreaUpdated(IGameAreaState area)
    {
        if (area.GameArea == GameAreas.IVIWheel && m_currentState == null)
        {
            RefreshIVIUI();
        }
    }

    private void RefreshIVIUI()
    {
        if (!Areas.IsOpen(GameAreas.IVIWheel))
        {
            return;
        }

        var rawBonus = m_superChargerManager.RawMultiplierBonus;
        // Takes the highest view that isn't above the raw bonus: 3 gives X3, and anything over 4
        // gives X4. A raw bonus of 0, which LoadProfile sets when no multiplier was saved, matches
        // nothing and falls back to the Inactive view.
        m_currentState = m_iviStates.FindLast(view => (int)view.State <= rawBonus) ?? m_iviStates[0];
        m_iviStates.ForEach(view => view.Parent.Active = view == m_currentState);
        m_button.SetActiveSelectable(m_currentState.Parent);
        // Passes the number of the chosen view, not the raw bonus, so the graph only gets values
        // from 1 to 4, which it has transitions for.
        m_multiplierAnimator.SetInt(c_multiplierParameter, (int)m_currentState.State);
        // The text shows the bonus as raised by spells, while the view and the gold effect follow
        // the raw one. An X3 view can therefore show a higher figure than 3.
        m_currentState.MultiplerText.SetText($"{m_superChargerManager.MultiplierBonus}<size=52>x</size>");
        m_currencyTextAnimator.SetBool(c_goldEffectParameter, rawBonus > 3);
        RefreshTimer();
        UpdateVisibility();
    }

    private void RefreshTimer()
    {
        // Stores the time and the language count with the text, since OnUpdate compares against
        // both to decide when to redraw.
        m_displayedTime = m_superChargerManager.MultiplierTimeRemaining;
        m_timerLanguage = Localisation.Changes;
        m_currentState?.TimerText.SetText(m_displayedTime.TimeToString(0));
    }

    /// <summary>
    /// Hides the button while the wheel's own popup is the current one, whatever m_showWhen says.
    /// </summary>
    private void UpdateVisibility() => m_content.Active =
        SceneTransitionManager.Instance.CurrentPopupOrSectionType != PopupType.SuperCharger
        && (m_showWhen == ShowWhen.Always
            || (m_showWhen == ShowWhen.IfCTA && !App.Get<SuperChargerManager>().IsMultiplierBonusActive));

    /// <summary>The look of the button for one raw bonus. The inactive one has no figures.</summary>
    private sealed record IVIDisplayState(IVIState State, Node Parent, SmartText? TimerText, Label? MultiplerText);
}
