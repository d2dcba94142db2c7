/*
 * Sets up the tracking singleton and sends the session and progress events. Build loads the funnel
 * table and puts the instance on a node. Initialise sends the user information, subscribes
 * handlers to the game's managers, sends the first funnel steps and then lets SessionTracking
 * report a missed start; Shutdown removes the handlers. The static session methods do nothing
 * while no instance exists.
 */
using System.Globalization;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Raids;
using Tovrik.Analytics;
using Tovrik.Core;

namespace Goldwarren.Monetisation;

/// <summary>Turns what happens in the game into analytics events.</summary>
public sealed partial class Tracking : Singleton<Tracking>, IInitialised
{
    /// <summary>
    /// An empty table until Build sets the loaded one. With no definitions, funnel events are
    /// dropped instead of failing.
    /// </summary>
    private FunnelData m_funnelData = new();
    /// <summary>
    /// Keeps a second Initialise from subscribing the handlers again, which would report each raid
    /// twice.
    /// </summary>
    private bool m_initialized;

    /// <summary>The kinds of milestone. The names are sent.</summary>
    public enum ProgressionType
    {
        /// <summary>
        /// Environments and Rooms must stay first: GetValidProgressSubType compares against Rooms
        /// to tell them from the rest.
        /// </summary>
        Environments,
        Rooms,
        Prestiges,
        Missions,
        Relics,
        PlayerLevel,
        LTECards,
    }

    public static Node Build() => new Node(nameof(Tracking)).With(new Tracking
    {
        m_funnelData = new ResourceDataLoader().Require<FunnelData>(FunnelData.ResourcesDataFile),
    });

    public static void SessionStart()
    {
        // A start that comes before the instance exists is skipped here; ReportMissedStart, at the
        // end of Initialise, is there for that case.
        if (Exists)
        {
            Analytics.Event("SessionStart").Add("Coldboot", SessionTracking.Instance.IsColdBoot).Send();
        }
    }

    public static void SessionEnd()
    {
        if (!Exists)
        {
            return;
        }

        var session = SessionTracking.Instance;
        var stats = SessionStats.Instance;
        Analytics.Event("SessionEnd")
            .AddInt("CourierCount", stats.CouriersSpawned)
            .AddInt("CouriersTappedCount", stats.CouriersTapped)
            .AddInt("SecondsSinceLastSession", (int)session.SecondsBetweenSessions)
            .AddInt("SecondsSinceStart", (int)session.SecondsSinceSessionStart)
            .AddInt("MonsterAssignments", stats.MonstersAssigned)
            .AddInt("MonstersGained", stats.MonstersGained)
            .AddFloat("Boottime", (float)session.SecondsToCompleteBoot)
            .AddOveralls()
            .Send();
    }

    /// <summary>Reports a milestone; a location or a room only when it is a new best. Never throws.</summary>
    public static void TrackProgress(ProgressionType type, string? progressId, int value)
    {
        try
        {
            // Only Environments and Rooms can be repeats. The other types pass on each call,
            // whatever the value.
            if (TrackingHelper.IsRepeatProgressEventAndThisMatters(type, value))
            {
                return;
            }

            Analytics.Event("Progress")
                .AddString("ProgressionType", type.ToString())
                .AddString("ProgressionSubType", TrackingHelper.GetValidProgressSubType(type, progressId))
                .AddString("ProgressAchieved", value.ToString(CultureInfo.InvariantCulture))
                .AddOveralls()
                .Send();
            // Stored only after Send, so if anything above throws, the old best stays and the
            // milestone can be reported again.
            TrackingHelper.StoreProgressEvent(type, value);
        }
        catch (Exception exception)
        {
            // The exception type is part of the title, so failures of different types get
            // different titles. The caller carries on as if the event had been sent.
            CrashReporter.RecordCustomException(
                $"TrackProgressException ({exception.GetType().Name})", exception.Message, exception.StackTrace);
            ZylLog.Exception(exception);
        }
    }

    public void Initialise()
    {
        if (m_initialized)
        {
            return;
        }

        Analytics.UserInfoEvent().AddUserId().AddAdvertisingID().Send();
        // Set before the subscriptions, so that if one of them throws, a second call cannot double
        // those already made.
        m_initialized = true;
        App.Get<RaidManager>().OnRaidStarted += RaidStart;
        App.Get<RaidManager>().OnRaidEnded += RaidEnd;
        App.Get<PrestigeManager>().OnPrestigeDataPass += Prestige;
        App.Get<AdvertisingManager>().OnPostVideoCompleted += IVICompleted;
        App.Get<GameAreaManager>().OnGameAreaUpdated += OnAreaUnlocked;
        App.Get<PlayerLevel>().XpAdded += HandleXpAdded;
        SendInitialFunnelEvents();
        SessionTracking.Instance.ReportMissedStart();
    }

    /// <summary>
    /// Must mirror the subscriptions in Initialise. A handler left behind would go on reporting
    /// after shutdown, and RaidEnd, an instance method, would also keep this object alive.
    /// </summary>
    public void Shutdown()
    {
        App.Get<RaidManager>().OnRaidStarted -= RaidStart;
        App.Get<RaidManager>().OnRaidEnded -= RaidEnd;
        App.Get<PrestigeManager>().OnPrestigeDataPass -= Prestige;
        App.Get<AdvertisingManager>().OnPostVideoCompleted -= IVICompleted;
        App.Get<GameAreaManager>().OnGameAreaUpdated -= OnAreaUnlocked;
        App.Get<PlayerLevel>().XpAdded -= HandleXpAdded;
    }

    protected override void OnCreate()
    {
        // A second copy removes its own node and leaves the current Instance in place.
        if (Instance != this)
        {
            Node.Destroy();
        }
    }

    /// <summary>
    /// Starts the raid counts over, so the next raid at each location is sent with LevelIndex 1.
    /// </summary>
    private static void Prestige() => TrackingHelper.ResetOvRaidStartsAllEnvironments();

    private static void IVICompleted() => Analytics.Event("IVICompleted").AddOveralls().Send();

    /// <summary>
    /// PlayerLevel has no stored best, so each call is reported. The null id is sent as the sub
    /// type "None".
    /// </summary>
    private static void HandleXpAdded(PlayerLevel playerLevel) =>
        TrackProgress(ProgressionType.PlayerLevel, null, playerLevel.DetermineLevel());
}
