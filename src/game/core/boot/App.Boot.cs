/*
 * Takes the app from its first manager to the game scene as one routine. BootLoad starts the
 * managers, signs in to platform services, loads game data and then the profile, tries the cloud
 * save, hands out starting cards and ends by starting TransitionToGame. The order matters: the
 * profile is read only when game data is there, and the music step reads an area state that the
 * profile may have set. A failed start, missing game data or a failed profile load ends the
 * routine.
 */
using Goldwarren.Collectables;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Services;
using Tovrik.Localisation;
using Tovrik.Store;

namespace Goldwarren.Core;

// The load steps, in order.
public sealed partial class App
{
    private const double c_signInTimeoutSeconds = 4;

    private OnlineLoadMode m_onlineLoadMode;
    private LoadStep m_loadStep;
    private bool m_platformServicesLoaded;
    private double m_timeStartedShowingPsa;

    private RestrictionsManager Market => GetManager<RestrictionsManager>();

    /// <summary>
    /// Steps run from 1 to 11 across the boot. StartManagers sends 1, LoadProfile 4 and
    /// TransitionToGame 11, so renumbering has to include those methods.
    /// </summary>
    private static void SendFunnelStep(int step) =>
        Tracking.SendFunnelEvent(FunnelData.FunnelType.Boot, step, 0, "", -1);

    private IEnumerator BootLoad()
    {
        if (!DoOrStop("The game could not start", StartManagers))
        {
            yield break;
        }

        yield return null;

        LogStep(LoadStep.InitialisePlatformServices);
        SendFunnelStep(2);
        yield return InitialisePlatformServices();

        LogStep(LoadStep.LoadGameData);
        SendFunnelStep(3);
        yield return UpdateRemoteData();
        if (!m_hasGameData || !DoOrStop("The profile could not be loaded", LoadProfile))
        {
            yield break;
        }

        SendFunnelStep(5);
        StartMusic();

        LogStep(LoadStep.WaitingForPlatformServices);
        yield return WaitForSignIn();

        LogStep(LoadStep.TryLoadCloudSave);
        SendFunnelStep(6);
        yield return ZylCloudSaveHelper.Instance.Initialise();

        LogStep(LoadStep.InitialiseDefaultProfileData);
        SendFunnelStep(7);
        InitialiseDefaultProfileData();
        SendFunnelStep(8);

        LogStep(LoadStep.ConnectToServer);
        // Started without a yield, so a slow server does not hold up the boot.
        StartRoutine(ConnectToDedicatedServer());

        LogStep(LoadStep.LoadRemoteLanguageData);
        SendFunnelStep(9);
        LoadLanguageRemoteData();
        SendFunnelStep(10);
        // Updates have been off since StartManagers, which covers the loading of data and profile.
        // OnGameSceneReady later calls StartUpdating.
        m_updatableManager.Enabled = true;

        LogStep(LoadStep.StartGame);
        StartRoutine(TransitionToGame());
    }

    private void LogStep(LoadStep step)
    {
        m_loadStep = step;
        var message = $"LoadStep: {step}";
        ZylLog.Log(message);
        CrashReporter.Log(message);
        CrashReporter.SetKeyValue("LoadStep", step.ToString());
    }

    private void StartManagers()
    {
        LogStep(LoadStep.CreateManagers);
        CreateManagers();

        LogStep(LoadStep.FindReferences);
        FindManagerReferences();
        m_updatableManager.Enabled = false;

        LogStep(LoadStep.InitialiseManagers);
        InitialiseManagers();
        StopOnBadContent();
        Localisation.Initialise();
        SendFunnelStep(1);
        if (m_onlineLoadMode != OnlineLoadMode.Offline && OnlineState == OnlineServiceManager.OnlineState.Offline)
        {
            m_onlineServiceManager.ConnectToCorvex();
        }

        // ShowGameScene measures the announcement from here: where the splash screen is required,
        // a start at 3 seconds keeps it up until after 9.
        m_timeStartedShowingPsa = Time.RealTime;
    }

    // The manager loops carry on past a failure, but a mistake in a file has to be mended before anyone plays.
    private static void StopOnBadContent()
    {
        if (EngineLog.Exceptions.OfType<ContentException>().FirstOrDefault() is { } mistake)
        {
            throw new InvalidOperationException(mistake.Message, mistake);
        }
    }

    private IEnumerator InitialisePlatformServices()
    {
        // Without Google Play there is nothing to wait for, so the flag starts true and
        // WaitForSignIn ends at once.
        m_platformServicesLoaded = !Market.IsGooglePlayGamesServicesAvailable;
        if (m_platformServicesLoaded)
        {
            ZylLog.Debug("Google play is unavailable for this client.");
            yield return null;
        }
        else if (!Failures.Attempt(c_createManagerFailed, SignIn))
        {
            yield return m_sceneTransitionManager.LoadPopupAysnc(PopupType.ErrorMessage);
            if (m_sceneTransitionManager.GetCurrentPopup<GenericErrorPopup>() is { } popup)
            {
                popup.Populate("ERROR", "GPGS_NOT_AVAILABLE_MESSAGE", GenericErrorPopup.Options.Continue);
                yield return popup.WaitForClose();
            }
        }
    }

    private void SignIn()
    {
        ZylLog.Debug("Initialising platform services.");
        PlatformServices.Instance.Initialise();
        // The callback ignores its argument, so any answer ends the wait, whatever the outcome.
        PlatformServices.Instance.Authenticate(true, _ => m_platformServicesLoaded = true);
    }

    private Wait WaitForSignIn()
    {
        // The 4 seconds count from this call, not from SignIn, so sign-in also has the whole data
        // and profile load to finish. If it never answers, the boot goes on without it.
        var deadline = Time.Now + c_signInTimeoutSeconds;
        return Wait.Until(
            () => m_platformServicesLoaded || !Market.IsGooglePlayGamesServicesAvailable || Time.Now >= deadline);
    }

    private void LoadProfile()
    {
        SendFunnelStep(4);
        ProductCatalogueConfig.Instance.UpdateRemoteConfigs = true;
        StoreManager.Instance.UpdateCatalogue(true);
        LogStep(LoadStep.LoadProfile);
        m_profileManager.Load();
    }

    private void StartMusic()
    {
        // Whether the area is open can come from the profile, so this has to follow LoadProfile.
        if (GetManager<GameAreaManager>().IsOpen(GameAreas.MusicOnBoot))
        {
            GetManager<MusicManager>().PlayMusic(MusicKey.Dungeon, 0, MusicKey.NotPlaying);
        }
    }

    // An update can add starting cards to a location that the player opened long ago.
    private void InitialiseDefaultProfileData()
    {
        // The bound is inclusive: a highest location of 2 covers 0, 1 and 2.
        for (var location = 0; location <= GetManager<LifetimeStats>().HighestOwnedEnvironment; location++)
        {
            GetManager<CharacterManager>().UnlockStartingDefenders(location);
            GetManager<TrapManager>().UnlockStartingTraps(location);
            GetManager<SpellCardManager>().UnlockStartingSpellCards(location);
        }
    }
}
