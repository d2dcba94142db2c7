namespace Goldwarren.Desktop;

/// <summary>Keeps a second game out of a data folder. The system lets go of it however the game ends.</summary>
internal static class DataFolderLock
{
    /// <summary>The file, in the data folder, that is held.</summary>
    public const string FileName = "running.lock";

    private const UnixFileMode c_ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Makes the folder if need be, private to the user, and holds it until it is disposed of.</summary>
    public static IDisposable Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            _ = OperatingSystem.IsWindows()
                ? Directory.CreateDirectory(folder)
                : Directory.CreateDirectory(folder, c_ownerOnly);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw new LaunchException($"Another Goldwarren is already running on {folder}.", "START_FOLDER_IN_USE");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(
                $"The data folder {folder} cannot be used: {exception.Message}",
                File.Exists(folder) ? "START_FOLDER_IS_FILE" : "START_FOLDER_UNWRITABLE");
        }
    }

    // "Would block" on Linux and on macOS, and a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException exception) =>
        exception.HResult is 11 or 35 or unchecked((int)0x80070020);
}
