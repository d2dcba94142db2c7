/*
 * Shows the progress of a generator's cycle as a filling bar with a countdown, or as a full bar
 * with a gold rate when cycles are very short. Initialise binds the generator and forgets the last
 * interval, so the next OnUpdate runs a full Refresh. After that, OnUpdate calls only ShowProgress
 * until the interval changes, and sends out coins when the fill drops. Refresh first checks
 * through IsValid that the generator and the parts of the view are there, and reports what is
 * missing.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Dungeon;

/// <summary>The bar that fills once for each of a room's cycles, with the gold that a cycle pays.</summary>
public sealed partial class RoomUITimer : Component
{
    // Faster cycles would only flicker, so they show as a rate.
    private const double c_superSpeedThreshold = 0.5;
    private const double c_sameInterval = 0.0001;
    private const int c_coinsPerPayout = 4;

    private SmartText m_goldOutput = null!;
    private SmartText m_timer = null!;
    private Image m_timerSlider = null!;
    private Node m_timerSuperSpeed = null!;
    private ParticleEmitter m_payout = null!;
    private CurrencyGenerator? m_generator;
    private double m_lastKnownInterval = -1;
    private int m_lastSeconds = -1;

    public bool IsSuperSpeed
    {
        get
        {
            // A missing generator is reported only once some spell effect has been recorded, since
            // the report is meant to name that spell.
            if (m_generator is null && !string.IsNullOrEmpty(OngoingEffect.MostRecentSpellEffectId))
            {
                CrashReporter.RecordCustomException("MissingGenerator", Suspect);
            }

            // Without a generator the comparison is with null, which gives false, so the bar
            // counts as normal speed.
            return m_generator?.CurrentInterval < c_superSpeedThreshold;
        }
    }

    // A spell that ends changes the multipliers, which is the likeliest way to reach a timer that has gone.
    private static string Suspect => "Caused by removing spell: " + OngoingEffect.MostRecentSpellEffectId;

    public void Initialise(CurrencyGenerator generator)
    {
        m_generator = generator;
        // No real interval is near -1, so the next OnUpdate sees a change and refreshes the texts
        // too.
        m_lastKnownInterval = -1;
    }

    public void EnableUI(bool enable) => Node.Active = enable;

    /// <summary>
    /// The attribute lets callers use m_generator without a null check once this has returned true.
    /// </summary>
    [MemberNotNullWhen(true, nameof(m_generator))]
    public bool IsValid()
    {
        if (m_generator is not null && MissingPart() is null)
        {
            return true;
        }

        var reason = $"{MissingPart() ?? nameof(m_generator)} was null. {Suspect}";
        CrashReporter.RecordCustomException("RoomUITimerRefreshException", reason, new StackTrace());
        return false;
    }

    public void Refresh()
    {
        if (!IsValid())
        {
            return;
        }

        m_timerSuperSpeed.Active = IsSuperSpeed;
        m_timer.SetVisible(!IsSuperSpeed);
        // At super speed the gold of one cycle would change too fast to read, so the output per
        // second is shown in its place.
        if (IsSuperSpeed)
        {
            var rate = m_generator.CalculateMultipliedOutputPerSecond(MultiplierTypes.AllOnline);
            m_goldOutput.SetText(Localisation.TranslateWithParameter("PER_SECOND", Format(rate)));
        }
        else
        {
            m_goldOutput.SetText(Format(m_generator.CalculateMultipliedOutput(MultiplierTypes.AllOnline)));
        }

        m_lastKnownInterval = m_generator.CurrentInterval;
        // Forces ShowProgress to write the countdown again, which a new language or a return from
        // super speed needs even when the second is the same.
        m_lastSeconds = -1;
        ShowProgress(m_generator);
    }

    protected override void OnEnable()
    {
        Localisation.OnLanguageChangedEvent += RefreshIfBound;
        RefreshIfBound();
    }

    protected override void OnDisable() => Localisation.OnLanguageChangedEvent -= RefreshIfBound;

    protected override void OnUpdate()
    {
        if (m_generator is null)
        {
            return;
        }

        // A changed interval can switch between the two displays, so everything is refreshed.
        // Returning here also keeps a fill that drops because of the new interval from being taken
        // for a payout.
        if (Math.Abs(m_generator.CurrentInterval - m_lastKnownInterval) >= c_sameInterval)
        {
            Refresh();
            return;
        }

        var fillBefore = m_timerSlider.FillAmount;
        ShowProgress(m_generator);
        // The fill only falls when a cycle has started over, for example from 0.95 to 0.03. At
        // super speed it stays at 1, so no coins fly.
        if (m_timerSlider.FillAmount < fillBefore)
        {
            m_payout.Emit(c_coinsPerPayout);
        }
    }

    private static string Format(double gold) => gold.CurrencyToString(0, true, false);

    private void RefreshIfBound()
    {
        // The component can be enabled before Initialise; without this check IsValid would report
        // that as an error.
        if (m_generator is not null)
        {
            Refresh();
        }
    }

    private string? MissingPart() =>
        !m_timerSuperSpeed.IsAlive() ? nameof(m_timerSuperSpeed)
        : !m_timer.IsAlive() ? nameof(m_timer)
        : !m_timerSlider.IsAlive() ? nameof(m_timerSlider)
        : !m_goldOutput.IsAlive() ? nameof(m_goldOutput)
        : null;

    private void ShowProgress(CurrencyGenerator generator)
    {
        m_timerSlider.FillAmount = IsSuperSpeed ? 1 : (float)generator.ElapsedIntervalPercentage;
        // Counts down in whole seconds without showing 0 before the end: with an interval of 10
        // and 7.5 elapsed, 2.5 is floored to 2 and shown as 3. The text is set only when this
        // number changes.
        var seconds = (int)Math.Floor(generator.CurrentInterval - generator.AccumulatedTime) + 1;
        if (!IsSuperSpeed && seconds != m_lastSeconds)
        {
            m_lastSeconds = seconds;
            m_timer.SetText(TimeFormatter.TimeToString(seconds, 0));
        }
    }
}
