/*
 * Runs a pretend offerwall as a device dialog and reports the credits that it earns. ShowOfferwall
 * opens it with the chore or with a closing message, DoChore books the credits, and
 * RequestOfferwallCredits reports them when asked. The total and the day of the last chore are
 * kept in Preferences, but the credits not yet reported live only in memory. Events are raised
 * through Timers.Post, not within the call that causes them.
 */
using System.Globalization;

namespace Goldwarren.Platform;

// The offerwall has one chore a day. Its running total is kept with the machine's preferences.
public sealed partial class DesktopMediationSdk
{
    public const int ChoreCredits = 5;

    private const string c_totalKey = "offerwall:total";
    private const string c_lastChoreDayKey = "offerwall:day";

    private Node? m_offerwall;
    private int m_unreportedCredits;

    public event Action<IReadOnlyDictionary<string, object?>>? OfferwallCredited;

    public event Action<bool>? OfferwallAvailabilityChanged;

    public event Action? OfferwallClosed;

    public event Action? OfferwallOpened;

    public event Action<MediationError>? OfferwallShowFailed;

    private static int Today => DateOnly.FromDateTime(Host.LocalNow).DayNumber;

    public bool IsOfferwallAvailable() => Host.IsNetworkReachable;

    public void ShowOfferwall(string? placement)
    {
        if (ShowErrorCode is { } code)
        {
            Timers.Post(() => OfferwallShowFailed?.Invoke(new MediationError(code, "The wall would not open")));
            return;
        }

        // The day must be strictly later than the stored one. A chore done on day 100 is offered
        // again on day 101, and a clock set back to day 99 does not reopen it.
        if (Today > Preferences.GetInt(c_lastChoreDayKey))
        {
            ShowWall(Words.Of("DEVICE_OFFERWALL_TODAY", ChoreCredits), (Words.Of("DEVICE_OFFERWALL_SIGN"), DoChore));
        }
        else
        {
            ShowWall(Words.Of("DEVICE_OFFERWALL_DONE"));
        }

        Timers.Post(() => OfferwallOpened?.Invoke());
    }

    public void RequestOfferwallCredits()
    {
        if (!Host.IsNetworkReachable)
        {
            return;
        }

        // The amounts are fixed as text before the counter is reset, so the posted event carries
        // them unchanged. After a first chore the report says 5 and 5, and a second request says 0
        // and 5.
        var report = new Dictionary<string, object?>
        {
            ["credits"] = m_unreportedCredits.ToString(CultureInfo.InvariantCulture),
            ["totalCredits"] = Preferences.GetInt(c_totalKey).ToString(CultureInfo.InvariantCulture),
        };
        m_unreportedCredits = 0;
        Timers.Post(() => OfferwallCredited?.Invoke(report));
    }

    private void ShowWall(string message, params (string Text, Action Pressed)[] chores)
    {
        // The previous dialog goes first, so DoChore can swap the message without raising
        // OfferwallClosed, which is left to CloseWall.
        DeviceDialog.Close(m_offerwall);
        m_offerwall = DeviceDialog.Show(
            Words.Of("DEVICE_OFFERWALL"), message, [.. chores, (Words.Of("DEVICE_OFFERWALL_BACK"), CloseWall)]);
    }

    private void DoChore()
    {
        m_unreportedCredits += ChoreCredits;
        Preferences.SetInt(c_totalKey, Preferences.GetInt(c_totalKey) + ChoreCredits);
        // The day is stored together with the total, so that the same press that pays also shuts
        // the chore until tomorrow.
        Preferences.SetInt(c_lastChoreDayKey, Today);
        Preferences.Save();
        ShowWall(Words.Of("DEVICE_OFFERWALL_SIGNED"));
    }

    private void CloseWall()
    {
        DeviceDialog.Close(m_offerwall);
        Timers.Post(() => OfferwallClosed?.Invoke());
    }
}
