/*
 * Exports the key-value storage to one fixed file in the data folder and imports it from there.
 * Import replaces the storage content first, then moves the version cutoff, and loads the profile
 * last, so that the profile is read from the imported data. With no exported file, import does
 * nothing.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;

namespace Goldwarren.DevTools;

/// <summary>Copies the whole save to a file, and back again.</summary>
public sealed class TestKVS : Component
{
    private const string c_fileName = "ExportKVS.storage";

    private static string ExportPath => Path.Combine(Host.DataFolder, c_fileName);

    [SceneTemplate(nameof(TestKVS))]
    public static Node Build() => TestScene.Build(
        new TestKVS(),
        c_fileName,
        DebugKit.Row(
            DebugKit.Button("Export", EXPORT, ButtonLook.Go),
            DebugKit.Button("Import", IMPORT, ButtonLook.Danger)));

    public static void EXPORT() => ByteArrayToFile(ExportPath, KeyValueStorage.Instance.Export());

    public static void IMPORT()
    {
        if (!File.Exists(ExportPath))
        {
            return;
        }

        KeyValueStorage.Instance.Import(SafeFile.ReadBytes(ExportPath));

        // Otherwise every key written since the export would count as lost, and the backup would replace the import.
        KeyValueStorage.BumpSaveVersionVerificationMinCutoff();
        Profile.Instance.Load();
    }

    /// <summary>
    /// Returns true once the bytes are written. Input or output errors, denied access and an
    /// invalid path are logged and give false, while any other exception goes on to the caller.
    /// </summary>
    public static bool ByteArrayToFile(string fileName, byte[] byteArray)
    {
        try
        {
            SafeFile.Write(fileName, byteArray);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.WriteLine("Exception caught in process: {0}", failure);
            return false;
        }
    }
}
