using AppServer;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

/// <summary>The root of the game: it owns every manager, and takes the game from its first frame to its last.</summary>
public sealed partial class App : Component, IManagerCollection
{
    private const int c_framesPerSecond = 30;

    private static App? s_instance;

    private long m_currentCorvexId;

    /// <summary>True once the game scene has been shown. Nothing is saved before that.</summary>
    public static bool HasInitialized => s_instance?.m_hasAppInitialised ?? false;

    public static LoadStep CurrentLoadStep => s_instance?.m_loadStep ?? LoadStep.None;

    /// <summary>The player's id on the online platform; 0 until it is known.</summary>
    public static long LoadedCorvexID => s_instance?.m_currentCorvexId ?? 0;

    public static T Get<T>() where T : class => s_instance?.GetManager<T>()!;

    /// <summary>Waits once more, with time-outs, for the connection to the game server.</summary>
    public static Routine AttemptReconnect() => s_instance!.StartRoutine(s_instance.ConnectToDedicatedServer());

    /// <summary>Reads the stored player id again, and labels crash reports with it.</summary>
    public static void SetCorvexIdTracker()
    {
        var id = CorvexLoginRequest.LoadCorvexId(CorvexLoginRequest.CorvexIDSource.Any);
        ZylLog.Log("SetCorvexIdTracker loaded id: {0}", id);
        if (s_instance == null || id < 1 || id == s_instance.m_currentCorvexId)
        {
            return;
        }

        ZylLog.Log("SetCorvexIdTracker changed id: {0}", id);
        s_instance.m_currentCorvexId = id;
        CrashReporter.SetUserIdentifier($"{id}");
    }

    protected override void OnCreate()
    {
        if (s_instance.IsAlive())
        {
            Node.Destroy();
            return;
        }

        s_instance = this;
        ManagerCollection.SetCollection(this);
        Host.TargetFrameRate = c_framesPerSecond;
        Host.MultiTouch = false;
        DebugJournal.SetCustomExceptionLogging(new CrashReportExceptionLogging());
        Node.KeepAcrossScenes();
        if (!DoOrStop("The save could not be opened", () => _ = KeyValueStorage.Instance))
        {
            return;
        }

        SessionTracking.Boot();
        SetCorvexIdTracker();
        Scenes.Loaded += OnSceneLoaded;

        // A headless host has chosen its own seed, so that a run can be repeated.
        if (!Host.IsHeadless)
        {
            Rng.Seed(unchecked((int)Host.LocalNow.Ticks));
        }

        StartRoutine(BootLoad());
    }

    protected override void OnQuit() => OnShutdown();

    protected override void OnDestroy() => Scenes.Loaded -= OnSceneLoaded;

    // For the steps without which the game would go on to load, and then save, a broken profile.
    private static bool DoOrStop(string problem, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            Failures.Record("BootException", exception);
            Host.Fail($"{problem}: {exception.Message}");
            return false;
        }
    }

    private void OnShutdown()
    {
        if (m_loadStep < LoadStep.InitialiseManagers)
        {
            return;
        }

        m_profileManager.SaveAll();
        KeyValueStorage.Flush();
        ShutDownManagers();
    }
}
