namespace Tovrik.Core;

/// <summary>What the device tells of itself and of the installed app. Any of these calls may fail.</summary>
public interface IDeviceParameters
{
    string GetPackageName();

    (string Id, bool IsLimitAdTrackingEnabled) GetAdvertisingIdInfo();

    string GetBundleVersion();

    string GetBundleVersionInternal();

    string? GetCarrier();

    string GetDevice();

    string GetDeviceShort();

    bool IsTablet();

    string GetManufacturer();

    /// <summary>A language code such as "en".</summary>
    string GetDefaultLanguage();

    /// <summary>A region code such as "GB"; empty when the device has none.</summary>
    string GetLocale();

    string GetSdkVersion();

    /// <summary>Never empty, and the same for as long as the game is installed.</summary>
    string GetDeviceId();
}
