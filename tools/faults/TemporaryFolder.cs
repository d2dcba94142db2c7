namespace Goldwarren.Tools;

/// <summary>A new, empty folder that goes when it is disposed of.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("goldwarren-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
