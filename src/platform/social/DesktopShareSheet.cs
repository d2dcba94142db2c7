using Tovrik.Social;

namespace Goldwarren.Platform;

/// <summary>Puts what is shared in a folder and says where. It posts nothing.</summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public static string Folder => Path.Combine(Host.DataFolder, "shared");

    public void ShareText(string title, string text) =>
        Save(title, "The message is", () => SafeFile.Write(Path.Combine(Folder, $"{Guid.NewGuid()}.txt"), text));

    public void ShareImage(string title, string text, string fileName, byte[] png) =>
        Save(title, "The picture and its message are", () =>
        {
            var path = Path.Combine(Folder, Path.GetFileName(fileName));
            SafeFile.Write(path, png);
            SafeFile.Write(Path.ChangeExtension(path, ".txt"), text);
        });

    private static void Save(string title, string what, Action write) => DeviceDialog.Ask(
        title,
        JsonFile.Try(write)
            ? $"{what} ready for you to pass on, in\n\n{Folder}\n\nNothing has been posted."
            : $"Nothing could be saved in\n\n{Folder}",
        ("OK", null));
}
