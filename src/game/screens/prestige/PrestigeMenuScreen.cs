/*
 * Runs the screen where a run is traded in, as a state machine that begins at Entry and reaches
 * Start when the opening animation is over. OnStart loads a theme through PrestigeSequenceLoader,
 * gives the theme's clips to the animator, then fills in the texts, relics and offer. While the
 * screen is enabled, a change in the prestige wallet runs Populate again. CurrentState also
 * decides whether the bars are hidden and what a back press does.
 */
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>The boss's office, where a run is traded for prestige money, and that money for relics.</summary>
public sealed partial class PrestigeMenuScreen : Popup
{
    private const string c_firstNuf = "FirstNUF";
    private const string c_sceneShown = "SceneShown";
    private const string c_nufDefault = "NUFDefault";

    private Animator m_prestigeAnimator = null!;
    private PrestigeSequenceLoader m_prestigeSequenceLoader = null!;
    private SmartText m_contractTitleText = null!;
    private Node m_cancelButton = null!;
    private Node m_closeButton = null!;
    private string m_nufSequenceStep = "";

    /// <summary>The tutorial waits for "this state or a later one", so the numbers matter.</summary>
    public new enum State
    {
        /// <summary>
        /// Entry lies below Start, which is 0, so a wait for "Start or later" is not met while the
        /// opening animation plays.
        /// </summary>
        Entry = -1,
        Start,
        PrestigePending,
        Confirm,
        Running,
        Completed,
        ConjureRelicOpening,
        ConjureRelicOpened,
    }

    /// <summary>Set by the tutorial, and taken by the next screen that starts.</summary>
    public static bool NextPrestigeIsFirstNuf { get; set; }

    public State CurrentState { get; private set; } = State.Entry;

    /// <summary>
    /// The range runs from 1 to 4, so a state inserted between these two hides the bars as well.
    /// </summary>
    public override bool HidesBars => CurrentState is >= State.PrestigePending and <= State.Completed;

    private static MusicManager Music => ManagerCollection.Get<MusicManager>();

    private bool IsFirstNuf => m_prestigeAnimator.GetBool(c_firstNuf);

    public bool IsInNufAnimState(string state) => state == m_nufSequenceStep;

    public void HideBackButton() => m_cancelButton.Hide();

    public override void OnPopupFocused()
    {
        if (HidesBars || ManagerCollection.Get<TutorialManager>().ActiveTutorial?.TutorialId == "APP_START")
        {
            SceneManager.ToggleUI(SceneTransitionManager.UIState.ShowNoBars);
        }
        else
        {
            SceneManager.SetUIState(PopupType.Prestige);
        }
    }

    public override bool BackPressed()
    {
        // A press during PrestigePending is swallowed, and one during Running counts as a click.
        // States without a case leave the answer to CloseOpenSheet.
        switch (CurrentState)
        {
            case State.PrestigePending:
                return true;
            case State.Confirm:
                CancelPrestige();
                return true;
            case State.Running:
                OnClicked();
                return true;
            default:
                return CloseOpenSheet();
        }
    }

    protected override void OnEnable() => Wallets.Prestige.OnCurrencyChanged += Populate;

    protected override void OnDisable()
    {
        // Without a profile instance the whole statement is skipped, so disabling the screen does
        // not throw here.
        Profile.Instance?.GetWallet(Currency.PrestigeCurrency).OnCurrencyChanged -= Populate;

        // Something else may take the screen away in the middle of the sequence.
        if (CurrentState == State.Running)
        {
            Music?.UnPause(MusicManager.PauseType.Prestige);
        }
    }

    protected override void OnStart()
    {
        InitializePrestigeSetup();
        // The static flag is read by the setup above, here and for the close button, so it may be
        // cleared only after all three. From then on the animator's bool holds the answer for
        // IsFirstNuf.
        m_prestigeAnimator.SetBool(c_firstNuf, NextPrestigeIsFirstNuf);
        m_prestigeAnimator.SetTrigger(c_sceneShown);
        m_closeButton.Active = !NextPrestigeIsFirstNuf;
        NextPrestigeIsFirstNuf = false;
        Populate();
        ReportInvestorOffer();
    }

    private void InitializePrestigeSetup()
    {
        // This comes first because CurrentPrestige is null until Load has set it. Unknown asks for
        // a random theme.
        m_prestigeSequenceLoader.Load(NextPrestigeIsFirstNuf ? PrestigeType.Fire_1 : PrestigeType.Unknown);
        var theme = m_prestigeSequenceLoader.CurrentPrestige!;
        m_prestigeAnimator.Rebind();
        m_prestigeAnimator.Overrides = theme.AnimationOverride.LoadAsset<Dictionary<string, Clip>>();
        m_contractTitleText.SetLocalisedText(theme.ScrollTextID);
    }

    private void Populate()
    {
        RefreshPrestigeTexts();
        RefreshConjureState();
        RefreshRelics();
        RefreshInvestorOffer();
    }

    private void EntryAnimationFinished()
    {
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
        CurrentState = State.Start;
    }

    private void NUFDefaultReached()
    {
        m_nufSequenceStep = c_nufDefault;
        // Other states are kept: a screen already at Confirm, for example, stays there.
        if (CurrentState is State.Entry or State.Completed)
        {
            CurrentState = State.Start;
        }

        Music.UnPause(MusicManager.PauseType.Prestige);
    }
}
