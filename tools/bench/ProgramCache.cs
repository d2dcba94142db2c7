namespace Goldwarren.Tools;

/// <summary>The folder in which software OpenGL keeps the programs that it has compiled, one file for each.</summary>
internal static class ProgramCache
{
    public const string Variable = "MESA_SHADER_CACHE_DIR";

    private const string c_index = "index";

    /// <summary>How many programs the folder holds; null when no folder of its own was given.</summary>
    public static int? Count() => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder
        && Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Count(file => Path.GetFileName(file) != c_index)
            : null;
}
