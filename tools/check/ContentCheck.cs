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
    /// <summary>
    /// Runs the checks and tours the gallery pages that the names pick, or all of them. A name may pick checks, pages
    /// or both (see <see cref="Gallery.Picked"/>); one that picks neither is refused before anything runs. The pages
    /// are toured in <paramref name="language"/>, or in English.
    /// </summary>
    internal static (List<string> Problems, string Summary) Run(
        IReadOnlyList<string> only, string? language = null, GameOptions? options = null)
    {
        var checks = Jobs.MarkedWith<ContentCheckAttribute>();
        var pages = Jobs.MarkedWith<GalleryAttribute>();
        var picked = only.Count == 0 ? checks : [.. checks.Where(check => only.Any(Picks(check)))];
        var toured = only.Count == 0 ? [] : Gallery.Picked(pages, only, null);
        var unknown = only.Where(asked => !picked.Any(check => Picks(check)(asked))
            && !toured.Any(page => page.AskedFor.Contains(asked))).ToList();
        if (unknown.Count > 0)
        {
            var known = checks.Select(check => check.DeclaringType!.Name)
                .Concat(checks.Select(Jobs.NameOf))
                .Concat(Gallery.KnownNames(pages, drawing: false));
            return ([.. unknown.Select(asked => Names.Unknown(asked, "check, gallery page or screen", known))], "");
        }

        var files = new HashSet<string>(StringComparer.Ordinal);
        var names = picked.Select(Jobs.NameOf).ToArray();
        var started = 0;
        List<string> problems = picked.Count == 0
            ? []
            : Jobs.Run([nameof(RunNamed)], (game, _) => game.Do(() => RunNamed(names)), files, out started, options);
        var tour = only.Count == 0
            ? Gallery.Tour(null, [], language, files)
            : Gallery.Play(null, toured, whole: false, language, files);
        problems = WithoutEchoes([.. problems.Union(tour.Problems)]);
        var summary = $"{Ran(started * picked.Count, picked.Count, "check")} and {Ran(tour.Started, tour.Pages, "gallery page")} "
            + $"ran over {Count(files.Count, "file")}: {Count(problems.Count, "fault")}";
        return (problems, summary);
    }

    /// <summary>
    /// Runs, inside a game, the checks of these names. A check that stops on a mistake of the content says so in the
    /// one line that names the file, and the others still run.
    /// </summary>
    public static void RunNamed(string[] names)
    {
        var checks = Jobs.MarkedWith<ContentCheckAttribute>().Where(check => names.Contains(Jobs.NameOf(check)));
        foreach (var check in checks)
        {
            try
            {
                HeadlessHost.Errors.UnionWith(check.CreateDelegate<Func<IEnumerable<string>>>()().ToList());
            }
            catch (Exception exception)
            {
                HeadlessHost.Errors.Add(Jobs.Describe(Jobs.NameOf(check), exception));
            }
        }
    }

    /// <summary>
    /// The lines, but for the engine's word of a missing sprite where a check names the row of a table that names it:
    /// that line says where the mistake is, and the engine's only what.
    /// </summary>
    internal static List<string> WithoutEchoes(List<string> lines)
    {
        var named = lines.Select(line => ReferenceCheck.MissingSprite().Match(line))
            .Where(match => match.Success)
            .Select(match => match.Groups["name"].Value)
            .ToHashSet(StringComparer.Ordinal);
        return [.. lines.Where(line => !(line.StartsWith("There is no sprite \"", StringComparison.Ordinal)
            && named.Contains(line.Split('"')[1])))];
    }

    // "0 of 17 checks" where the game that they run in could not start, so that a summary never claims what did not run.
    internal static string Ran(int ran, int asked, string thing) =>
        ran == asked ? Count(asked, thing) : $"{ran} of {Count(asked, thing)}";

    internal static string Count(int count, string thing) => $"{count} {thing}{(count == 1 ? "" : "s")}";

    private static Func<string, bool> Picks(System.Reflection.MethodInfo check) =>
        asked => Names.Picks(asked, Jobs.NameOf(check));
}
