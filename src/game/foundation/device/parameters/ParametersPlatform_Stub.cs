/*
 * Fills the text facts with "unknown" and leaves the flags and the score at their defaults.
 */
namespace Tovrik.Core;

/// <summary>The facts where there is no device to ask.</summary>
public sealed class ParametersPlatform_Stub : ParametersPlatform
{
    public ParametersPlatform_Stub()
    {
        AppVersion = AppVersionCode = BundleIdentifier = Carrier = Locale = Parameters.UnknownParamString;
        DeviceName = DeviceShortName = DeviceType = DeviceManufacturer = Parameters.UnknownParamString;
        OS = OsVersion = UDID = AdvertisingID = AdvertisingIDType = Parameters.UnknownParamString;
        // A language name such as "English", taken from the host's culture, not a code such as
        // "en".
        Language = SystemLanguageHeaderMappings.DeviceLanguage.ToString();
    }
}
