namespace Goldwarren.Platform;

/// <summary>The save lives in the player's data folder, and there is no second place.</summary>
public sealed class DesktopStorageFolders : IStorageFolders
{
    public string GetInternalStoragePath() => Host.DataFolder;

    public string GetExternalStoragePath() => "";
}
