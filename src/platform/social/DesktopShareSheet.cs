using Tovrik.Social;

namespace Goldwarren.Platform;

/// <summary>
/// Puts what is shared in a folder beside the player's saved game, and says where in words. It posts nothing.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    private const string c_folderName = "shared";

    public static string Folder => Path.Combine(Host.DataFolder, c_folderName);

    public void ShareText(string title, string text)
    {
        var path = FreePath(".txt");
        Save(title, "DEVICE_SHARE_TEXT_SAVED", Path.GetFileName(path), () => SafeFile.Write(path, text));
    }

    // The name that the game suggests is for a phone's gallery; here the player finds the file by its date.
    public void ShareImage(string title, string text, string fileName, byte[] png)
    {
        var path = FreePath(".png");
        Save(title, "DEVICE_SHARE_PICTURE_SAVED", Path.GetFileName(path), () =>
        {
            SafeFile.Write(path, png);
            SafeFile.Write(Path.ChangeExtension(path, ".txt"), text);
        });
    }

    // A second share in the same second gets a name of its own rather than replace the first.
    private static string FreePath(string extension)
    {
        var stem = $"goldwarren-{Host.LocalNow:yyyy-MM-dd-HHmmss}";
        var path = Path.Combine(Folder, stem + extension);
        for (var copy = 2; File.Exists(path); copy++)
        {
            path = Path.Combine(Folder, $"{stem}-{copy}{extension}");
        }

        return path;
    }

    // The folder keeps its own name in every language, as the player finds it by that.
    private static void Save(string title, string savedKey, string fileName, Action write) => DeviceDialog.Ask(
        title,
        JsonFile.Try(write)
            ? Words.Of(savedKey, fileName, c_folderName)
            : Words.Of("DEVICE_SHARE_FAILED", c_folderName),
        (Words.Of("DEVICE_OK"), null));
}
