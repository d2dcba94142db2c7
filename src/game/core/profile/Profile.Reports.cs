/*
 * Sends the profile as Base64 text in two cases: the preferences backup at intervals, and the
 * storage as it stands when a load finds keys missing. Both depend on a remote setting, and
 * nothing is sent while the settings are absent.
 */
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

// The copies of the profile that go to the game server, so that support can help after a loss.
public sealed partial class Profile
{
    public const double PROFILE_SUBMIT_INTERVAL_SECONDS = 600;

    private const double c_lossReportPatienceSeconds = 60;

    private double m_nextProfileSubmitTime;

    private static IProfileReports Online => ManagerCollection.Get<IProfileReports>();

    private RemoteSettings.PlatformSettings? Settings => m_remoteSettingsManager?.RemoteSettings.Settings;

    private static string ExportAsText() => Convert.ToBase64String(KeyValueStorage.Instance.Export());

    private void ConsiderSubmittingProfileData()
    {
        if (m_nextProfileSubmitTime <= ZylTime.UtcNowTimestamp)
        {
            SubmitProfileData();
        }
    }

    private void SubmitProfileData()
    {
        if (Settings is { IsReportingProfileUpdatesEnabled: true } && Online.IsDedicatedServerConnected())
        {
            // The time moves on only when a report goes out, so one skipped for lack of a
            // connection is tried again at the next call instead of 600 seconds later.
            m_nextProfileSubmitTime = ZylTime.UtcNowTimestamp + PROFILE_SUBMIT_INTERVAL_SECONDS;
            var backup = Preferences.GetString(PREFERENCES_BACKUP_KEY);
            StartRoutine(Online.SubmitProfileData(backup));
        }
    }

    private void SubmitProfileDataAfterProfileLoss()
    {
        if (Settings is { IsReportingProfileLossEnabled: true })
        {
            StartRoutine(SubmitProfileDataAfterProfileLossRoutine(ExportAsText()));
        }
    }

    /// <summary>
    /// The text is exported by the caller before the wait, so restoring the backup meanwhile does
    /// not change it. Without a connection after 60 seconds, the report is dropped.
    /// </summary>
    private IEnumerator SubmitProfileDataAfterProfileLossRoutine(string data)
    {
        var deadline = ZylTime.UtcNowTimestamp + c_lossReportPatienceSeconds;
        yield return Wait.Until(() => Online.IsDedicatedServerConnected() || ZylTime.UtcNowTimestamp >= deadline);
        if (Online.IsDedicatedServerConnected())
        {
            yield return Online.SubmitProfileDataAfterProfileLoss(data);
        }
    }
}
