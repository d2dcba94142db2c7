/*
 * Copies the device's facts into the inherited properties while it is being constructed. The reads
 * form two groups, each under its own Attempt, so a failure in the advertising group does not stop
 * the device group.
 */
namespace Tovrik.Core;

/// <summary>The facts as the device gives them. Those that it fails to give stay empty.</summary>
public sealed class ParametersPlaform_Android : ParametersPlatform
{
    public ParametersPlaform_Android(IDeviceParameters device)
    {
        AdvertisingIDType = "AAID";
        Attempt(() => ReadAdvertising(device));
        Attempt(() => ReadDevice(device));
        SecurityScore = Parameters.UnknownParamInt;
    }

    private static void Attempt(Action read)
    {
        try
        {
            // An exception ends the rest of its group, but values set before it stay. If
            // GetDefaultLanguage throws, DeviceName is kept while Locale and UDID remain empty.
            read();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    private void ReadAdvertising(IDeviceParameters device)
    {
        // Read ahead of the advertising call, so the package name survives when that call fails.
        BundleIdentifier = device.GetPackageName();
        var (id, isLimited) = device.GetAdvertisingIdInfo();
        AdvertisingID = id;
        // The device reports the limit, so the flag is reversed; after a failure it stays false.
        IsAdvertisingTrackingEnabled = !isLimited;
    }

    private void ReadDevice(IDeviceParameters device)
    {
        AppVersion = device.GetBundleVersion();
        AppVersionCode = device.GetBundleVersionInternal();
        Carrier = device.GetCarrier() is { Length: > 0 } carrier ? carrier : Parameters.UnknownParamString;
        DeviceName = device.GetDevice();
        DeviceShortName = device.GetDeviceShort();
        IsTablet = device.IsTablet();
        DeviceType = IsTablet ? "tablet" : "phone";
        DeviceManufacturer = device.GetManufacturer();
        Language = device.GetDefaultLanguage();
        Locale = device.GetLocale();
        OS = "android";
        OsVersion = device.GetSdkVersion();
        UDID = device.GetDeviceId();
    }
}
