/*
 * Counts down to the next raid and draws the location it will strike. UpdateTime first tries to
 * replace a stopped countdown, then takes off the time as far as the open screen and the kind of
 * raid allow, and calls StartAudit when nothing is left. A countdown runs only while both
 * SecondsRemainingBeforeNextAudit and NextRaidLocationIndex are zero or more. A started raid, a
 * closed raid area and a prestige stop it by writing -1, and a later UpdateTime draws again.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

// The countdown to the next raid, and the choice of where it comes.
public sealed partial class AuditManager
{
    private const int c_roomsRequiredForRaid = 4;

    /// <summary>A countdown was set, or restored from the save.</summary>
    public event Action? OnRaidTimerStarted;

    private enum RaidTimerActivity
    {
        Pause,
        Countdown,
        /// <summary>
        /// Time runs, but only down to RaidBootDelay, so no raid falls due in this mode.
        /// </summary>
        CountdownButDontComplete,
    }

    /// <summary>-1 while no countdown runs.</summary>
    public double SecondsRemainingBeforeNextAudit { get; private set; } = c_none;

    private bool IsTimerStopped => SecondsRemainingBeforeNextAudit < 0 || NextRaidLocationIndex < 0;

    public void UpdateTime(double deltaTime)
    {
        StartNewAuditTimerIfStopped();
        // The draw may have failed and left -1. Without this test AddTimeToTimer could raise -1 to
        // 0 and report a raid as due.
        if (SecondsRemainingBeforeNextAudit >= 0 && AddTimeToTimer(deltaTime, DetermineRaidTimerActivity()))
        {
            // If no raid starts, the countdown stays at 0 and the next update that may complete it
            // tries again.
            StartAudit();
        }
    }

    /// <summary>
    /// The seconds passed in come off what remains, and never start a raid by themselves.
    /// </summary>
    public void AddTime(double deltaTime) => AddTimeButDontComplete(deltaTime);

    /// <summary>Brings the next raid nearer, but always leaves the player a moment's warning.</summary>
    public void AddTimeButDontComplete(double seconds) =>
        AddTimeToTimer(seconds, RaidTimerActivity.CountdownButDontComplete);

    public bool IsValidRaidEnvironment(int environmentIndex) =>
        !m_raidManager.IsInRaid()
        && Generators.GetCurrencyGeneratorGroup(environmentIndex) is { IsPurchased: true } location
        && HasEnoughRooms(location);

    /// <summary>The first location is always the first to have enough, so the others are not looked at.</summary>
    public bool AreEnoughRoomsUnlockedForAuditsAnywhere() => HasEnoughRooms(Generators.Groups[0]);

    public void StartNewAuditTimerIfStopped()
    {
        if (IsTimerStopped)
        {
            StartNewAuditTimer();
        }
    }

    private static bool HasEnoughRooms(CurrencyGeneratorGroup location) =>
        location.RoomsUnlockedCount() >= c_roomsRequiredForRaid;

    private static RaidTimerActivity ActivityBehind(PopupType screen) => screen switch
    {
        PopupType.None or PopupType.Prestige or PopupType.MonsterManagement or PopupType.Mission
            or PopupType.ExitConfirmation => RaidTimerActivity.Countdown,
        PopupType.Store or PopupType.Settings or PopupType.CloudConflict or PopupType.SocialShare
            or PopupType.PlayServices or PopupType.LanguageSelection or PopupType.NotEnoughGems
            or PopupType.NotEnoughGold or PopupType.ThankYou or PopupType.LimitedTimeOffer or PopupType.RateGame
            or PopupType.EnableNotifications => RaidTimerActivity.Pause,
        _ => RaidTimerActivity.CountdownButDontComplete,
    };

    private RaidTimerActivity DetermineRaidTimerActivity()
    {
        var scenes = SceneTransitionManager.Instance;
        if (scenes.IsLoadInProgress || scenes.CurrentPopupOrSectionType == PopupType.DefenderSelect)
        {
            return RaidTimerActivity.Pause;
        }

        // Asked before the tutorial, so during PvP time still runs, down to the boot delay, even
        // if a tutorial is active.
        if (m_raidManager.IsPvP() || ManagerCollection.Get<CharacterManager>().InPvPDefenseSetup)
        {
            return RaidTimerActivity.CountdownButDontComplete;
        }

        return ManagerCollection.Get<TutorialManager>().IsTutorialActive()
            ? RaidTimerActivity.Pause
            : ActivityBehind(scenes.CurrentPopupOrSectionType);
    }

    /// <summary>True when the countdown has run out and the raid is due.</summary>
    private bool AddTimeToTimer(double seconds, RaidTimerActivity activity)
    {
        if (activity == RaidTimerActivity.Pause)
        {
            return false;
        }

        var mayComplete = activity == RaidTimerActivity.Countdown;
        // With a boot delay of 10 and no leave to complete, 12 seconds less 5 become 10, and a
        // remainder of 4 is raised to 10.
        SecondsRemainingBeforeNextAudit =
            Math.Max(SecondsRemainingBeforeNextAudit - seconds, mayComplete ? 0 : RaidValues.RaidBootDelay);
        return mayComplete && SecondsRemainingBeforeNextAudit == 0;
    }

    private void StartNewAuditTimer()
    {
        if (!AreRaidsOpen || m_raidManager.IsInRaid())
        {
            return;
        }

        // A location with a negative raid index is left out, as is one not purchased or with fewer
        // than four rooms unlocked. If only 0 and 2 pass, the pick is between those two.
        var candidates = Enumerable.Range(0, m_raidIndexPerEnvironment.Length)
            .Where(location => m_raidIndexPerEnvironment[location] >= 0 && IsValidRaidEnvironment(location))
            .ToArray();
        if (candidates.Length == 0)
        {
            return;
        }

        NextRaidLocationIndex = Rng.Pick(candidates);
        var raidIndex = m_raidIndexPerEnvironment[NextRaidLocationIndex];
        if (FindRaidDefinition(RaidDatabase, NextRaidLocationIndex, raidIndex) is not { } definition)
        {
            ZylLog.Error(
                "Could not find raid definition. No raid will start. EnvIndex: {0}, RaidIndex: {1}",
                NextRaidLocationIndex,
                raidIndex);
            // The location stays chosen, but a countdown at -1 stays stopped, so the next
            // UpdateTime draws again.
            return;
        }

        SecondsRemainingBeforeNextAudit = definition.DelaySeconds;
        OnRaidTimerStarted?.Invoke();
    }
}
