using Goldwarren.Dungeon;
using Goldwarren.Meta;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.CloudSave;
using Tovrik.CrossPromo;

namespace Goldwarren.Core;

// The last stretch of the start: from the loading screen into the dungeon.
public sealed partial class App
{
    private const double c_announcementSeconds = 6;

    private bool m_hasAppInitialised;
    private bool m_hasGameSceneLoaded;

    private IEnumerator TransitionToGame()
    {
        if (CloudSaveManager.HasInstance)
        {
            yield return Wait.While(() => CloudSaveManager.Platform.IsResolvingConflict);
            if (m_sceneTransitionManager.CurrentPopupType == PopupType.CloudConflict)
            {
                yield return Wait.Until(() => m_sceneTransitionManager.CurrentPopupType == PopupType.None);
            }
        }

        yield return ShowGameScene();
        if (Market.Restrictions.EnableXPromo)
        {
            Node.Add<CrossPromo>();
        }

        SendFunnelStep(11);
    }

    private IEnumerator ShowGameScene()
    {
        if (Scenes.Active.Name == GameScene.Name)
        {
            m_hasGameSceneLoaded = true;
        }
        else
        {
            m_sceneTransitionManager.ChangeToScreen(SceneTransitionManager.ScreenType.Game, false);
        }

        yield return Wait.Until(() => !m_sceneTransitionManager.IsLoadInProgress && m_hasGameSceneLoaded);
        yield return null;
        if (Market.Restrictions.UseChineseSplashScreen)
        {
            yield return Wait.Until(() => Time.RealTime > m_timeStartedShowingPsa + c_announcementSeconds);
        }

        m_hasAppInitialised = true;
        OnGameSceneReady();
        yield return null;
        yield return Wait.While(() => m_sceneTransitionManager.IsLoadInProgress);
        Host.ReleaseMemory();

        // The collection has just swept the heap, and a background sweep would only share the cores with the first
        // frame after the loading screen.
        m_sceneTransitionManager.UnloadScreen(StartScene, sweep: false);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == GameScene.Name)
        {
            m_hasGameSceneLoaded = true;
            Scenes.Loaded -= OnSceneLoaded;
            OnGameSceneReady();
        }
    }

    private void OnGameSceneReady()
    {
        if (!m_hasAppInitialised || !m_hasGameSceneLoaded)
        {
            return;
        }

        SessionTracking.BootFinished();

        var environment = EnvironmentManager.Instance;
        m_managerDictionary[typeof(EnvironmentManager)] = environment;
        m_profileManager.Register(environment);
        environment.Initialise();
        environment.LoadProfile();

        // The loading screen still covers the dungeon for a few frames, in which its camera glides in to the surface.
        // Baking what the glide ends on meanwhile leaves less of it to the frame that shows the dungeon at last.
        environment.BakeScrollsEndAhead();

        var initialiser = GameSceneInitialiser.Instance;
        m_managerDictionary[typeof(GameSceneInitialiser)] = initialiser;
        initialiser.Initialise();

        m_updatableManager.StartUpdating();
        LogStep(LoadStep.Completed);
        GetManager<AudioManager>().Initialize();
        GetManager<IntroPopupManager>().OnGameStart();
    }
}
