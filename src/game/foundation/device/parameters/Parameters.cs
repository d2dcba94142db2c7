/*
 * Gives static access to facts from two sources: the project's configuration, and a
 * ParametersPlatform filled from the device or, without one, from the stub. The properties that go
 * through Instance build it on first use, which reads the device once and counts a session. Later
 * returns from the background add to that count, which is kept in KeyValueStorage. When the game
 * loop ends the instance is dropped, and the next use builds a new one.
 */
using Tovrik.Core.Storage;

namespace Tovrik.Core;

/// <summary>Facts about the build and the device, and how many sessions have been played.</summary>
public sealed class Parameters
{
    public const string UnknownParamString = "unknown";
    public const int UnknownParamInt = 0;
    public const string SessionCountKey = "param:sc";

    private static Parameters? s_instance;

    /// <summary>
    /// Field initialisers run before the constructor's body, so both sources are ready when the
    /// session is counted.
    /// </summary>
    private readonly ProjectConfig m_projectConfig = ProjectConfig.Instance ?? new();
    private readonly ParametersPlatform m_parameters = StandIns.Find<IDeviceParameters>() is { } device
        ? new ParametersPlaform_Android(device)
        : new ParametersPlatform_Stub();

    private Parameters()
    {
        // s_instance is still unset while this constructor runs. Code called from here must use
        // instance members, since a static property such as SessionCount would ask for Instance
        // again and start another construction.
        CountSession();
        Application.ApplicationPaused += OnApplicationPaused;
        GameLoop.Ended += Forget;
    }

    public static string AppName => Instance.m_projectConfig.AppName;
    public static string AppShortName => Instance.m_projectConfig.AppShortName;
    public static string BuildNumber => Instance.m_projectConfig.BuildNumber;
    public static string BuildTime => Instance.m_projectConfig.BuildTime;
    public static string iTunesApplicationId => Instance.m_projectConfig.iTunesApplicationIdentifier;
    public static string GooglePlayProjectId => Instance.m_projectConfig.GooglePlayProjectIdentifier;

    /// <summary>
    /// These come from the device. A text it failed to give is mostly empty, while without a device
    /// most read "unknown", so callers must expect both.
    /// </summary>
    public static string AppVersion => Instance.m_parameters.AppVersion;
    public static string AppVersionCode => Instance.m_parameters.AppVersionCode;
    public static string BundleIdentifier => Instance.m_parameters.BundleIdentifier;
    public static string Carrier => Instance.m_parameters.Carrier;
    public static string DeviceName => Instance.m_parameters.DeviceName;
    public static string DeviceShortName => Instance.m_parameters.DeviceShortName;
    public static string DeviceType => Instance.m_parameters.DeviceType;
    public static string Manufacter => Instance.m_parameters.DeviceManufacturer;
    public static bool IsTablet => Instance.m_parameters.IsTablet;
    public static string Language => Instance.m_parameters.Language;
    public static string Locale => Instance.m_parameters.Locale;
    public static string OS => Instance.m_parameters.OS;
    public static string OsVersion => Instance.m_parameters.OsVersion;
    public static string UDID => Instance.m_parameters.UDID;
    public static string AdvertisingID => Instance.m_parameters.AdvertisingID;
    public static bool IsAdvertisingTrackingEnabled => Instance.m_parameters.IsAdvertisingTrackingEnabled;
    public static string AdvertisingIDType => Instance.m_parameters.AdvertisingIDType;

    /// <summary>The language that the device is set to.</summary>
    public static SystemLanguage SystemLanguage => SystemLanguageHeaderMappings.DeviceLanguage;

    /// <summary>
    /// Held in memory alone: it starts at 0 and is lost when the instance is dropped.
    /// </summary>
    public static int SecurityScore
    {
        get => Instance.m_parameters.SecurityScore;
        set => Instance.m_parameters.SecurityScore = value;
    }

    /// <summary>One for each start, and one for each return from the background.</summary>
    public static int SessionCount
    {
        get => Instance.StoredSessionCount;
        set => Instance.StoredSessionCount = value;
    }

    private static Parameters Instance => s_instance ??= new Parameters();

    private int StoredSessionCount
    {
        // With nothing stored the count begins at 0, so the first session makes it 1.
        get => KeyValueStorage.GetValue(SessionCountKey, 0);
        set => KeyValueStorage.SetValue(SessionCountKey, value);
    }

    public static void LogAll() => Log.Debug(
        $"Paramaters: AppName: {AppName}, AppShortName: {AppShortName}, AppVersion: {AppVersion}, "
        + $"AppVersionCode: {AppVersionCode}, BuildNumber: {BuildNumber}, BuildTime: {BuildTime}, "
        + $"Carrier: {Carrier}, DeviceName: {DeviceName}, DeviceShortName: {DeviceShortName}, "
        + $"DeviceType: {DeviceType}, IsTablet: {IsTablet}, Language: {Language}, Locale: {Locale}, OS: {OS}, "
        + $"OsVersion: {OsVersion}, UDID: {UDID}, Manufacturer: {Manufacter}");

    private static void Forget()
    {
        // This handler is static and the next instance adds it again, so it is removed here to
        // keep it from running twice.
        GameLoop.Ended -= Forget;
        s_instance = null;
    }

    private void OnApplicationPaused(bool paused)
    {
        // The return is counted, not the departure: with 4 stored, a start makes 5, going to the
        // background leaves 5, and coming back makes 6.
        if (!paused)
        {
            CountSession();
        }
    }

    private void CountSession() => StoredSessionCount++;
}
