namespace Goldwarren.Platform;

/// <summary>Describes the desktop as a device. Its identifiers are random, and say nothing of the machine.</summary>
public sealed class DesktopParameters : IDeviceParameters
{
    private static string[] CultureTags => (Host.Culture.Name is "" ? "en-US" : Host.Culture.Name).Split('-');

    public string GetPackageName() => ProjectConfig.Instance.BuildBundleIdentifier;

    public (string Id, bool IsLimitAdTrackingEnabled) GetAdvertisingIdInfo() => (StoredId("advertising-id"), true);

    public string GetBundleVersion() => Host.AppVersion;

    public string GetBundleVersionInternal() => ProjectConfig.Instance.BuildNumber;

    public string? GetCarrier() => null;

    public string GetDevice() => "Desktop computer";

    public string GetDeviceShort() => "Desktop";

    public bool IsTablet() => false;

    public string GetManufacturer() => "Generic";

    public string GetDefaultLanguage() => CultureTags[0];

    public string GetLocale() => CultureTags.Skip(1).FirstOrDefault(tag => tag.Length == 2) ?? "";

    public string GetSdkVersion() => Environment.OSVersion.Version.Major.ToString();

    public string GetDeviceId() => StoredId("device-id");

    // In a file of its own, since an online account hangs on it and the preferences can be wiped.
    private static string StoredId(string name)
    {
        var path = Path.Combine(Host.DataFolder, name);
        if (!File.Exists(path) || !Guid.TryParse(SafeFile.ReadText(path), out var id))
        {
            id = Guid.NewGuid();
            SafeFile.Write(path, id.ToString());
        }

        return id.ToString();
    }
}
