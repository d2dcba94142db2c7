using Goldwarren.Core;
using Goldwarren.Online;
using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>Shows how far the start has come, with the version and the player's account number.</summary>
public sealed partial class LoadingScreen : Component
{
    private Node m_logoParent = null!;
    private Image m_progressBar = null!;
    private SmartText m_percentageText = null!;
    private SmartText m_accountText = null!;
    private SmartText m_versionText = null!;
    private Node m_hashtag = null!;
    private long m_corvexId;
    private bool m_gotRemoteConfig;

    public void SetCorvexID(long id)
    {
        if (id > 0 && id != m_corvexId)
        {
            m_corvexId = id;
            m_accountText.SetText($"TovrikPlus ID: {id}");
        }
    }

    protected override void OnCreate()
    {
        m_progressBar.FillAmount = 0;
        m_versionText.SetText($"v{Host.AppVersion}");
        BuildLogo(AnniversaryOnly.IsAnniversary()).Spawn(m_logoParent).SetAsFirstSibling();
    }

    // The screen's picture covers the whole view. Behind it the dungeon is built and its camera glides in from the deep
    // rooms, so a frame that drew the dungeon there would bake rooms that no one sees, and the first frame after it
    // shows others.
    protected override void OnEnable() => ShowDungeon(false);

    protected override void OnDisable() => ShowDungeon(true);

    protected override void OnUpdate()
    {
        SetCorvexID(App.LoadedCorvexID);
        if (App.CurrentLoadStep < LoadStep.InitialisePlatformServices)
        {
            return;
        }

        if (!m_gotRemoteConfig)
        {
            m_gotRemoteConfig = true;
            var config = ManagerCollection.Get<OnlineServiceManager>().RemoteConfigManager;
            m_versionText.SetText($"v{Host.AppVersion} ({config.ConfigVersion})");
            m_hashtag.Active = ManagerCollection.Get<RestrictionsManager>().Restrictions.EnableHashtag;
        }

        var steps = (float)App.CurrentLoadStep / (float)LoadStep.Completed;
        var progress = (steps + SceneTransitionManager.Instance.SceneLoadProgress) / 2;
        m_progressBar.FillAmount = Math.Max(m_progressBar.FillAmount, progress);
        m_percentageText.SetText($"{Maths.RoundToInt(m_progressBar.FillAmount * 100)}%");
    }

    private static void ShowDungeon(bool shown)
    {
        if (Cameras.Instance is { } cameras)
        {
            cameras.EnvironmentCamera.Enabled = shown;
        }
    }
}
