namespace Goldwarren.Core;

/// <summary>Whether the start begins to connect to the platform as soon as the managers are up.</summary>
public enum OnlineLoadMode
{
    Offline,
    LateConnect,
    Online,
}
