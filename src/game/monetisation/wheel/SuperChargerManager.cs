/*
 * Takes a wheel bonus from roll to expiry. RollNewMultiplierBonus chooses a value and holds it in
 * RolledMultiplierBonus; ActivateMultiplerBonus, called after it, makes that the raw bonus, sets
 * its time and registers it through SetMultiplier. OnUpdate watches the registered multiplier and
 * calls ResetMultiplier when it is done. The economy works from its own registered entry, so a
 * change to the bonus or its time takes effect there only after another SetMultiplier.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Goldwarren.Store;

namespace Goldwarren.Monetisation;

/// <summary>The rules of the bonus wheel, whose prize multiplies all gold output for a while.</summary>
public sealed partial class SuperChargerManager : Component, IProfileDelegate, IInitialised, IWheelPieces
{
    public const int DEFAULT_MULTIPLIER = 1;

    // More rolls than this below the maximum, and the next one is the maximum.
    private const int c_forceMaximumRollThreshold = 5;
    /// <summary>
    /// Any value of 0 or less means that no roll is forced, since RollNewMultiplierBonus tests for
    /// more than 0.
    /// </summary>
    private const int c_notForced = -1;

    /// <summary>
    /// Together with m_activeTimeSeconds this defines the period: extending lengthens it and leaves
    /// the start alone.
    /// </summary>
    private DateTime m_startTimestamp;
    private int m_activeTimeSeconds;
    private double m_spellModifiedMultiplierBonus = DEFAULT_MULTIPLIER;
    /// <summary>
    /// Null while this class has no bonus registered, which is what keeps OnUpdate and
    /// ResetMultiplier from ending a bonus twice.
    /// </summary>
    private CurrencyGeneratorMultiplier? m_currentMultipler;
    private int m_forcedMultiplier = c_notForced;
    private int m_nonMaximumRollCount;

    /// <summary>
    /// Starts with an empty handler, as the other events do, so that it can be raised without a
    /// null check.
    /// </summary>
    public event Action OnMultiplierChanged = () => { };

    public event Action OnMultiplierRolled = () => { };

    public event Action OnSpinComplete = () => { };

    public int MinimumBonus => 2;

    public int MaximumBonus => 4;

    /// <summary>The bonus that output gets: the raw one, raised by spells.</summary>
    public int MultiplierBonus => (int)m_spellModifiedMultiplierBonus;

    /// <summary>What the wheel stopped on.</summary>
    public int RawMultiplierBonus { get; private set; } = DEFAULT_MULTIPLIER;

    /// <summary>What the wheel is about to stop on.</summary>
    public int RolledMultiplierBonus { get; private set; } = DEFAULT_MULTIPLIER;

    /// <summary>
    /// Goes by the raw bonus and not by the clock, so it stays true after the time has run out
    /// until ResetMultiplier runs.
    /// </summary>
    public bool IsMultiplierBonusActive => RawMultiplierBonus > DEFAULT_MULTIPLIER;

    /// <summary>
    /// Stops at 0 once the period is over, so callers don't see negative time.
    /// </summary>
    public double MultiplierTimeRemaining =>
        Math.Max(0, m_activeTimeSeconds - (ZylTime.UtcNow - m_startTimestamp).TotalSeconds);

    /// <summary>The popup's state when the last paid spin was started.</summary>
    public SuperChargerPopup.State PreviousState { get; set; } = SuperChargerPopup.State.NONE;

    private static TimerValues Timers => App.Get<MiscValuesManager>().TimerValues;

    private static CurrencyGeneratorManager Economy => App.Get<CurrencyGeneratorManager>();

    public void Initialise() => App.Get<InvestorManager>().StatusChanged += OnInvestorStatusChanged;

    /// <summary>
    /// Comes before BuildWheel, which needs the animator that this hands out.
    /// </summary>
    public Node BuildGoldEffect(out Animator animator) => IVIDisplay.BuildGoldEffect(out animator);

    public Node BuildWheel(Animator goldEffect) => IVIDisplay.Build(goldEffect);

    public void Shutdown() => App.Get<InvestorManager>().StatusChanged -= OnInvestorStatusChanged;

    public void RollNewMultiplierBonus()
    {
        // May award the timed free spin, and sets the gem cost anew.
        RefreshGemCost();
        if (m_forcedMultiplier > 0)
        {
            // A forced value is used once and leaves the count of rolls below the maximum as it
            // was.
            RolledMultiplierBonus = m_forcedMultiplier;
            m_forcedMultiplier = c_notForced;
        }
        else
        {
            // After six rolls in a row below 4 the count is 6, which is over the threshold of 5,
            // so the seventh is 4 and sets the count back to 0.
            RolledMultiplierBonus = m_nonMaximumRollCount > c_forceMaximumRollThreshold
                ? MaximumBonus
                : Rng.Range(MinimumBonus, MaximumBonus + 1);
            m_nonMaximumRollCount = RolledMultiplierBonus == MaximumBonus ? 0 : m_nonMaximumRollCount + 1;
        }

        OnMultiplierRolled();
    }

    public void ForceNextMultiplierValue(int value)
    {
        // Saved at once, so that the forced value survives a restart before the next roll.
        m_forcedMultiplier = value;
        SaveProfile();
    }

    /// <summary>Applies the waiting roll. Time that was bought beyond one period is kept.</summary>
    public void ActivateMultiplerBonus()
    {
        UseFreeSpin();
        // Needs a roll first: the waiting value is set back to 1 below, so a second call without a
        // new roll would apply 1 and leave no bonus.
        RawMultiplierBonus = RolledMultiplierBonus;
        RolledMultiplierBonus = DEFAULT_MULTIPLIER;
        // Leftover time is topped up to one period, not added to it: half a period becomes one,
        // while one and a half stay as they are.
        if (MultiplierTimeRemaining < Timers.IVIWheelSeconds)
        {
            StartPeriod(Timers.IVIWheelSeconds);
        }

        if (RawMultiplierBonus >= MaximumBonus)
        {
            App.Get<MissionManager>().Tracker.SuperChargerMaxGained();
        }

        // Comes after StartPeriod because it passes the start and length on to the economy.
        SetMultiplier();
        Profile.Instance.QueueSave(this);
        OnSpinComplete();
    }

    public bool CanExtend() => Fits(periods: 1);

    /// <summary>True when one more extension would be the last that fits.</summary>
    public bool NearMaxExtend() => !Fits(periods: 2);

    public void ExtendDuration()
    {
        if (CanExtend())
        {
            // The start stays the same, so the remaining time grows by exactly one period.
            // SetMultiplier then replaces the economy's entry, which still has the old length.
            m_activeTimeSeconds += Timers.IVIWheelSeconds;
            SetMultiplier();
            Profile.Instance.QueueSave(this);
        }
    }

    /// <summary>Registers the current bonus with the economy, in place of the one before.</summary>
    public void SetMultiplier()
    {
        // Removing the old entry first keeps two wheel bonuses from multiplying output together.
        RemoveMultiplier();
        if (IsMultiplierBonusActive)
        {
            // The economy gets the unrounded product, while MultiplierBonus cuts off the fraction:
            // a spell factor of 1.5 on a raw 3 registers 4.5 and reads as 4.
            m_spellModifiedMultiplierBonus =
                (double)App.Get<CharacterEffectManager>().GlobalWheelMultiplier() * RawMultiplierBonus;
            m_currentMultipler = Economy.ValueMultipliers.AddTimed(
                MultiplierTypes.Wheel, MultiplierAppState.Any, m_spellModifiedMultiplierBonus, m_startTimestamp,
                m_activeTimeSeconds);
            WheelSpunCondition.WheelSpun = true;
        }

        App.Get<GameAreaManager>().CTAArea(GameAreas.IVIWheel, !IsMultiplierBonusActive);
        OnMultiplierChanged();
    }

    /// <summary>Ends the bonus. A roll that waits for the wheel to stop has been paid for, and stays.</summary>
    public void ResetMultiplier()
    {
        // Without a registered bonus there is nothing to end, and no event is raised or save
        // queued.
        if (m_currentMultipler == null)
        {
            return;
        }

        m_currentMultipler = null;
        Economy.ClearFinishedMultipliers(MultiplierTypes.Wheel);
        m_spellModifiedMultiplierBonus = RawMultiplierBonus = DEFAULT_MULTIPLIER;
        OnMultiplierChanged();
        Profile.Instance.QueueSave(this);
        App.Get<GameAreaManager>().CTAArea(GameAreas.IVIWheel, true);
        OnMultiplierChanged();
    }

    public void DebugResetWheel()
    {
        // Unlike ResetMultiplier this also drops a waiting roll, and it queues no save.
        RemoveMultiplier();
        m_spellModifiedMultiplierBonus = RawMultiplierBonus = RolledMultiplierBonus = DEFAULT_MULTIPLIER;
        OnMultiplierChanged();
    }

    public void DebugSetShorterWheelTimer(int seconds)
    {
        if (m_currentMultipler != null)
        {
            StartPeriod(seconds);
            SetMultiplier();
        }
    }

    protected override void OnUpdate()
    {
        // Waits for the app to be initialised because PostLoadProfile may have registered a bonus
        // that ended while the player was away, and that one must not be cleared before its time
        // is paid.
        if (App.HasInitialized && m_currentMultipler?.IsDone() == true)
        {
            ResetMultiplier();
        }
    }

    /// <summary>
    /// For example, with a period of 100 and a maximum of 300, 200 seconds left allow one extension
    /// (300) but not two (400), so CanExtend and NearMaxExtend are both true.
    /// </summary>
    private bool Fits(int periods) =>
        MultiplierTimeRemaining + (periods * Timers.IVIWheelSeconds) <= Timers.IVIWheelMaximumSeconds;

    private void StartPeriod(int seconds)
    {
        // Starts the clock again from now, so whatever was left of the old period is lost.
        m_startTimestamp = ZylTime.UtcNow;
        m_activeTimeSeconds = seconds;
    }

    private void RemoveMultiplier()
    {
        if (m_currentMultipler != null)
        {
            Economy.RemoveMultipler(m_currentMultipler);
            m_currentMultipler = null;
        }
    }

    /// <summary>
    /// Registers the bonus again whichever way the status changed, which also works out the spell
    /// factor anew.
    /// </summary>
    private void OnInvestorStatusChanged(bool isInvestor) => SetMultiplier();
}
