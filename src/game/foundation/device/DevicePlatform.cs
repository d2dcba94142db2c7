namespace Tovrik.Core;

/// <summary>The kinds of device that settings can tell apart.</summary>
public enum DevicePlatform
{
    Android,
    IOS,
}
