namespace Goldwarren.Tools;

/// <summary>
/// Marks <c>public static IEnumerable&lt;string&gt; Check()</c>, which runs inside a booted game and yields a line,
/// naming file and row, for each mistake that it finds.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContentCheckAttribute : Attribute;

/// <summary>Finds mistakes in the content before a player does.</summary>
public static class ContentCheck
{
    internal static List<string> Run(string? only)
    {
        var all = typeof(ContentCheck).GetMethod(nameof(RunMarked))!;
        return [.. Jobs.Run([all], (game, _) => game.Do(() => RunMarked(only))).Union(Gallery.Tour(null, only))];
    }

    public static void RunMarked(string? only)
    {
        foreach (var check in Jobs.MarkedWith<ContentCheckAttribute>(only))
        {
            HeadlessHost.Errors.UnionWith(check.CreateDelegate<Func<IEnumerable<string>>>()().ToList());
        }
    }
}
