using Goldwarren.Desktop;

namespace Goldwarren.Tools;

/// <summary>A new, empty folder that goes when it is disposed of.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("goldwarren-").FullName;

    /// <summary>Copies what it holds to a folder that stays, as the evidence of a fault, and says where.</summary>
    public string KeepCopy(string name)
    {
        var kept = Directory.CreateTempSubdirectory($"goldwarren-{name}-").FullName;
        var files = Directory.GetFiles(Path, "*", SearchOption.AllDirectories)
            .Where(file => System.IO.Path.GetFileName(file) != DataFolderLock.FileName);
        foreach (var file in files)
        {
            var copy = System.IO.Path.Combine(kept, System.IO.Path.GetRelativePath(Path, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return kept;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
