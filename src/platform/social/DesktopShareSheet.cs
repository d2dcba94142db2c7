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
        Save(title, $"The message is saved as {Path.GetFileName(path)}", () => SafeFile.Write(path, text));
    }

    // The name that the game suggests is for a phone's gallery; here the player finds the file by its date.
    public void ShareImage(string title, string text, string fileName, byte[] png)
    {
        var path = FreePath(".png");
        Save(title, $"The picture is saved as {Path.GetFileName(path)}, with its message beside it,", () =>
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

    private static void Save(string title, string what, Action write) => DeviceDialog.Ask(
        title,
        JsonFile.Try(write)
            ? $"{what} in the \"{c_folderName}\" folder beside your saved game, for you to pass on.\n\n"
                + "Nothing has been posted."
            : $"It could not be saved in the \"{c_folderName}\" folder beside your saved game.\n\n"
                + "Nothing has been posted.",
        ("OK", null));
}
