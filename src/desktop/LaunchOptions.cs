namespace Goldwarren.Desktop;

/// <summary>What the command line chose. Without a server address the game runs a server of its own.</summary>
public sealed record LaunchOptions(
    string DataFolder,
    string? ServerUrl = null,
    bool Offline = false,
    bool DevMenu = false,
    string? CloudFolder = null);
