/*
 * Holds the device facts that Parameters passes on. The subclasses fill them in their
 * constructors, and whatever they leave alone keeps its default here: empty text, false or 0.
 */
namespace Tovrik.Core;

/// <summary>The facts about a device, read once.</summary>
public abstract class ParametersPlatform
{
    public string AppVersion { get; set; } = "";
    public string AppVersionCode { get; set; } = "";
    public string BundleIdentifier { get; set; } = "";
    public string Carrier { get; set; } = "";
    public string DeviceName { get; set; } = "";
    public string DeviceShortName { get; set; } = "";
    public string DeviceType { get; set; } = "";
    public string DeviceManufacturer { get; set; } = "";
    public bool IsTablet { get; set; }
    public string Language { get; set; } = "";
    public string Locale { get; set; } = "";
    public string OS { get; set; } = "";
    public string OsVersion { get; set; } = "";
    public string UDID { get; set; } = "";
    /// <summary>
    /// Unlike the other facts, this one is also written later, through the setter in Parameters.
    /// </summary>
    public int SecurityScore { get; set; }
    public string AdvertisingID { get; set; } = "";
    public bool IsAdvertisingTrackingEnabled { get; set; }
    public string AdvertisingIDType { get; set; } = "";
}
