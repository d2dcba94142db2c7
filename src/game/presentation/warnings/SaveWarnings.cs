using AppServer;
using Goldwarren.Core;
using Goldwarren.Online;
using Tovrik.Core;
using Tovrik.Core.Storage;
using Tovrik.Localisation;

namespace Goldwarren.Presentation;

/// <summary>
/// Tells the player when the save was damaged or did not load, or the online account changed, and for as long as the
/// save, the preferences or the cloud copy cannot be written.
/// </summary>
public sealed class SaveWarnings : Component
{
    private const string c_cloudTrouble = "SAVE_CLOUD_UNWRITABLE";
    private const string c_claimHeld = "SAVE_CLAIM_HELD";

    private AlertView? m_alert;
    private TroubleNotice? m_notice;
    private bool m_hasCheckedLoad;
    private bool m_hasToldOfCloud;
    private bool m_hasToldOfKey;
    private bool m_hasCheckedUntoldNews;

    /// <summary>The folder in which no cloud copy can be kept at the moment, or null.</summary>
    public static string? UnwritableCloudFolder => ((ICloudSaver?)ManagerCollection.Get<ICloudSaver>())?.UnwritableFolder;

    protected override void OnUpdate()
    {
        if (!App.HasInitialized)
        {
            return;
        }

        if (!m_hasCheckedLoad && m_alert?.IsVisible() != true)
        {
            m_hasCheckedLoad = true;
            WarnOfLoad(KeyValueStorage.Instance);
        }
        else if (m_alert?.IsVisible() != true && NextAccountNews() is var news and not CorvexLoginRequest.AccountNews.None)
        {
            Show(news == CorvexLoginRequest.AccountNews.Replaced ? "ACCOUNT_REPLACED" : "ACCOUNT_RESTORED", Host.DataFolder);
            m_alert!.ButtonPressed += TellOfNews;
        }
        else if (m_alert?.IsVisible() != true && ((ICloudSaver?)ManagerCollection.Get<ICloudSaver>())?.TakeUnreadableChoice() == true)
        {
            Show("SAVE_CLOUD_UNREADABLE", Host.DataFolder);
        }
        else if (m_alert?.IsVisible() != true && !m_hasToldOfKey && IsKeyUnusable())
        {
            // Once a session: every login meets it again until the player has mended it and started again.
            m_hasToldOfKey = true;
            Show("ACCOUNT_KEY_UNUSABLE", Host.DataFolder);
        }

        ShowTrouble();
    }

    // The worst trouble of the moment, if any. A claim that waits for the save comes first, over any screen: the player
    // has just asked for it, and would otherwise be left in front of a screen that does nothing. The cloud copy is only a second copy, so a player who has been told of
    // it once is not told again in the same session, but can still read of it in the settings.
    private void ShowTrouble()
    {
        var trouble = Profile.IsClaimHeld ? (c_claimHeld, Host.DataFolder)
            : KeyValueStorage.Instance.WriteError is not null ? ("SAVE_UNWRITABLE", Host.DataFolder)
            : DiskRoom.FullFolder is { } full ? ("SAVE_UNWRITABLE", full)
            : Preferences.WriteError is not null ? ("SAVE_PREFERENCES_UNWRITABLE", Preferences.FilePath)
            : RefusingServer() is { } server ? ("SAVE_SERVER_COPY_REFUSED", server)
            : UnwritableCloudFolder is { } cloud && (!m_hasToldOfCloud || m_notice?.Shown == c_cloudTrouble)
                ? (c_cloudTrouble, cloud)
            : default((string Key, string Folder)?);
        if (trouble is not var (key, folder))
        {
            m_notice?.Clear();
            return;
        }

        m_hasToldOfCloud |= key == c_cloudTrouble;
        m_notice ??= Spawn();
        m_notice.Show(key, folder, key != c_claimHeld && SceneTransitionManager.Instance is { } screens
            && (screens.IsPopupVisible || screens.CurrentSection is not null));
    }

    // This start's news, or once a session what a game closed in front of its dialog left untold.
    private CorvexLoginRequest.AccountNews NextAccountNews()
    {
        var news = CorvexLoginRequest.TakeNews();
        if (news == CorvexLoginRequest.AccountNews.None && !m_hasCheckedUntoldNews)
        {
            m_hasCheckedUntoldNews = true;
            news = CorvexLoginRequest.UntoldNews;
        }

        return news;
    }

    private void TellOfNews(int button)
    {
        m_alert!.ButtonPressed -= TellOfNews;
        CorvexLoginRequest.NewsTold();
    }

    // A shared server that refused the last copy of the save, by its name; the game's own server that has no room is
    // the disk's trouble, which is told above.
    private static string? RefusingServer() =>
        ConfigManager.GetConfig<ConnectionConfig>() is { IsSharedServer: true } shared
        && ((OnlineServiceManager?)ManagerCollection.Get<OnlineServiceManager>())?.GetService<UserService>()
            is { IsSaveCopyRefused: true }
            ? shared.SharedServerName
            : null;

    private static bool IsKeyUnusable() => ((OnlineServiceManager?)ManagerCollection.Get<OnlineServiceManager>())?.LoginProblem
        == OnlineServiceManager.LoginTrouble.KeyUnusable;

    private TroubleNotice Spawn()
    {
        var node = TroubleNotice.Build().Spawn();
        node.KeepAcrossScenes();
        return node.Get<TroubleNotice>()!;
    }

    private void WarnOfLoad(KeyValueStorage storage)
    {
        if (Profile.Instance is { IsLoaded: false, IsEnabled: true })
        {
            Show("SAVE_UNREADABLE", Host.DataFolder);
        }
        else if (storage is { WasNothingRead: true, DamagedCopy: { } lost })
        {
            Show("SAVE_NOTHING_READ", lost);
        }
        else if (storage.DamagedCopy is { } copy)
        {
            Show("SAVE_DAMAGED", DescribeCopy(storage), DescribeAge(storage), copy);
        }
    }

    private static string DescribeCopy(KeyValueStorage storage) =>
        Localisation.Translate($"SAVE_COPY_{storage.StartedFrom.ToString().ToUpperInvariant()}");

    // From the last save that reached the disk before this start to the save that the game started from.
    private static string DescribeAge(KeyValueStorage storage) =>
        (storage.LastSavedAt, Profile.Instance.SaveTimeFound) is ({ } last, { } found)
            ? Math.Max(0, (last - found).TotalSeconds).TimeToString()
            : Localisation.Translate("SAVE_AGE_UNKNOWN");

    // The device's own dialog, because it can be answered over any popup and in the middle of any tutorial.
    private void Show(string key, params object[] parameters) => (m_alert ??= new AlertView(Node)).Show(
        Localisation.Translate($"{key}_TITLE"),
        Localisation.TranslateWithParameter(key, parameters),
        Localisation.Translate("BUTTON_OK"));
}
