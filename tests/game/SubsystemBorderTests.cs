/*
 * Reads the game's source as text and reports each folder that uses one from a higher band, unless
 * that arrow is recorded with its number of files. Arrows maps every namespace to the folders and
 * types that declare it, then turns the names found in each file into arrows between folders.
 * Problems keeps the arrows that point up, leaves out the assemblers' files and compares the
 * counts with the recorded figures, where too few is as much a failure as too many. One test does
 * this for the real tree, the others for small made-up ones.
 */
using System.Text.RegularExpressions;

namespace Goldwarren.Tests;

/// <summary>
/// Which folder of the game may use which. A file uses another folder when it imports one of that folder's namespaces
/// (plainly, statically or by an alias), names one in full, or lives in a namespace that it shares with it. The folders
/// stand in bands: a folder may use its own band and the bands below it. An arrow up the bands is a back arrow.
/// </summary>
public sealed partial class SubsystemBorderTests
{
    /// <summary>From the bottom up.</summary>
    private static readonly string[][] s_bands =
    [
        ["foundation"],
        ["core"],
        ["presentation", "online"],
        ["dungeon", "collectables", "raids", "screens", "pvp", "store", "meta", "monetisation", "services"],
        ["devtools"],
    ];

    /// <summary>Where the whole game is put together, which has to name every part of it.</summary>
    private static readonly string[] s_assemblers = ["core/boot/"];

    /// <summary>
    /// The back arrows that the game has today, each with the number of files that draw it. Nothing may add to them.
    /// Whoever takes one away lowers its figure, so that it cannot come back unseen.
    /// </summary>
    private static readonly Dictionary<(string From, string To), int> s_knownBackArrows = new()
    {
        [("core", "monetisation")] = 6,
        [("core", "online")] = 1,
        [("online", "collectables")] = 5,
        [("online", "monetisation")] = 3,
        [("online", "pvp")] = 5,
        [("online", "store")] = 4,
        [("presentation", "collectables")] = 6,
        [("presentation", "dungeon")] = 12,
        [("presentation", "meta")] = 6,
        [("presentation", "pvp")] = 4,
        [("presentation", "raids")] = 9,
        [("presentation", "store")] = 5,
    };

    [Fact]
    public void No_folder_of_the_game_reaches_up_past_its_band()
    {
        var root = Path.Combine(Checkout.Root(), "src", "game");
        // Paths are made relative to src/game with forward slashes, because the first segment is
        // taken as the folder and the assemblers are matched by prefix.
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains("/obj/") && !path.Contains("/bin/"))
            .Select(path =>
                new SourceFile(Path.GetRelativePath(root, path).Replace('\\', '/'), File.ReadAllText(path)));
        var problems = Problems(Arrows(files), s_knownBackArrows);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// Each row holds a path, its text, the folder that is wrongly used and the line to be
    /// reported. The rows cover a plain import, a name written in full, a static import, an alias,
    /// a type reached through a shared namespace, and an import beneath the namespace line.
    /// </summary>
    public static TheoryData<string, string, string, int> BackArrows => new()
    {
        { "foundation/Clock.cs", "using Goldwarren.Online;\n\nnamespace Goldwarren.Foundation;\n", "online", 1 },
        { "foundation/Clock.cs", "namespace Goldwarren.Foundation;\n\nclass C(Goldwarren.Online.Ping p);\n", "online", 3 },
        { "foundation/Clock.cs", "using static Goldwarren.Online.Ping;\nnamespace Goldwarren.Foundation;\n", "online", 1 },
        { "foundation/Clock.cs", "using P = Goldwarren.Online.Ping;\nnamespace Goldwarren.Foundation;\n", "online", 1 },
        { "presentation/hud/Bar.cs", "namespace Tovrik.UI;\nclass Bar\n{\n    Meter m;\n}\n", "devtools", 4 },
        { "core/wallets/Purse.cs", "namespace Goldwarren.Core;\nusing Goldwarren.Dungeon;\n", "dungeon", 2 },
    };

    /// <summary>Each fixture draws one back arrow into a small tree whose other files only point down.</summary>
    [Theory]
    [MemberData(nameof(BackArrows))]
    public void A_new_back_arrow_is_named_with_its_file_and_line(string path, string text, string target, int line)
    {
        SourceFile[] tree =
        [
            new("online/Ping.cs", "using Goldwarren.Foundation;\nnamespace Goldwarren.Online;\npublic class Ping;\n"),
            new("presentation/Panel.cs", "namespace Tovrik.UI;\npublic class Panel;\n"),
            new("devtools/Meter.cs", "using Goldwarren.Online;\nnamespace Tovrik.UI;\npublic sealed class Meter;\n"),
            new("dungeon/Room.cs", "using Goldwarren.Core;\nnamespace Goldwarren.Dungeon;\npublic class Room;\n"),
            new("core/Profile.cs", "namespace Goldwarren.Core;\npublic class Profile;\n"),
            new("core/boot/App.cs", "using Goldwarren.Dungeon;\nnamespace Goldwarren.Core;\npublic class App;\n"),
            new("foundation/Json.cs", "namespace Goldwarren.Foundation;\npublic class Json;\n"),
        ];
        // The tree must be clean on its own, or the single problem below might not come from the
        // fixture. Its core/boot/App.cs does point up to dungeon, and passes only because it is an
        // assembler.
        Assert.Empty(Problems(Arrows(tree), []));

        var folder = path[..path.IndexOf('/')];
        var problem = Assert.Single(Problems(Arrows([.. tree, new(path, text)]), []));
        Assert.StartsWith($"src/game/{path}:{line}: {folder} may not use {target} (it names ", problem);
    }

    [Fact]
    public void A_recorded_back_arrow_may_shrink_only_with_its_figure()
    {
        SourceFile[] tree =
        [
            new("dungeon/Room.cs", "namespace Goldwarren.Dungeon;\npublic class Room;\n"),
            new("core/Purse.cs", "using Goldwarren.Dungeon;\nnamespace Goldwarren.Core;\n"),
            new("core/Till.cs", "using Goldwarren.Dungeon;\nnamespace Goldwarren.Core;\n"),
        ];
        // Two files draw this arrow. A figure of 2 is met; 1 is exceeded and gets both files
        // reported; 3 is too high and has to be lowered.
        Assert.Empty(Problems(Arrows(tree), new() { [("core", "dungeon")] = 2 }));
        var added = Problems(Arrows(tree), new() { [("core", "dungeon")] = 1 });
        Assert.Equal(
            [
                "src/game/core/Purse.cs:1: core may not use dungeon (it names Goldwarren.Dungeon): dungeon stands in a "
                    + "band above core, and core may use only foundation and core; one file of core uses dungeon "
                    + "today, and no more may",
                "src/game/core/Till.cs:1: core may not use dungeon (it names Goldwarren.Dungeon): dungeon stands in a "
                    + "band above core, and core may use only foundation and core; one file of core uses dungeon "
                    + "today, and no more may",
            ],
            added);
        Assert.Contains("lower", Assert.Single(Problems(Arrows(tree), new() { [("core", "dungeon")] = 3 })));

        // Only an assembler still draws the arrow here, so the arrow counts as gone and its record
        // as stale.
        SourceFile[] assembled =
            [tree[0], new("core/boot/App.cs", "using Goldwarren.Dungeon;\nnamespace Goldwarren.Core;\n")];
        Assert.Contains("no longer", Assert.Single(Problems(Arrows(assembled), new() { [("core", "dungeon")] = 1 })));
    }

    private sealed record SourceFile(string Path, string Text)
    {
        /// <summary>
        /// The path needs at least one folder in it, as the slice throws when there is no slash.
        /// </summary>
        public string Folder => Path[..Path.IndexOf('/')];

        /// <summary>
        /// The first namespace line decides; a file without one gets an empty string.
        /// </summary>
        public string Namespace => NamespaceLine().Match(Text) is { Success: true } match ? match.Groups[1].Value : "";
    }

    /// <summary>
    /// Every arrow from one folder to another, with the files that draw it, what they name and on which line.
    /// </summary>
    private static Dictionary<(string From, string To), SortedDictionary<string, (string Name, int Line)>> Arrows(
        IEnumerable<SourceFile> source)
    {
        // The files are gone through twice, and the source may be a lazy query that would read
        // them from disk each time.
        var files = source.ToList();
        // A namespace can be spread over several folders; then only the names of a folder's own types lead into it.
        var folders = new Dictionary<string, HashSet<string>>();
        var typesByFolder = new Dictionary<(string Namespace, string Folder), HashSet<string>>();
        foreach (var file in files)
        {
            var space = file.Namespace;
            (folders.TryGetValue(space, out var set) ? set : folders[space] = []).Add(file.Folder);
            var types = typesByFolder.TryGetValue((space, file.Folder), out var found)
                ? found
                : typesByFolder[(space, file.Folder)] = [];
            types.UnionWith(TypeDeclaration().Matches(file.Text).Select(match => match.Groups[1].Value));
        }

        var arrows = new Dictionary<(string, string), SortedDictionary<string, (string, int)>>();
        foreach (var file in files)
        {
            // Imports and namespaces are gathered separately below, so their lines must not turn
            // up again among the names written in full.
            var body = UsingOrNamespaceLine().Replace(file.Text, "");
            // Taking the lines of imports and namespaces out of the body leaves its line breaks where they were.
            var declared = LineOf(file.Text, NamespaceLine().Match(file.Text));
            // The last group is the file's own namespace with its parents, whose types C# finds
            // without an import. The order matters, because the first name that leads to a folder
            // is the one reported for the file.
            var names = Import().Matches(file.Text).Select(match => (match.Groups[1].Value, LineOf(file.Text, match)))
                .Concat(QualifiedName().Matches(body).Select(match => (match.Value, LineOf(body, match))))
                .Concat(Enclosing(file.Namespace).Select(space => (space, declared)));
            foreach (var (name, at) in names)
            {
                // The longest known namespace wins, compared by whole segments:
                // Goldwarren.Online.Ping belongs to Goldwarren.Online even if Goldwarren is known
                // too, while Goldwarren.Onlines would not match Goldwarren.Online.
                var space = folders.Keys
                    .Where(key => name == key || name.StartsWith(key + '.', StringComparison.Ordinal))
                    .MaxBy(key => key.Length);
                // Names from outside the game, such as System.Text, lead to no folder.
                if (space is null)
                {
                    continue;
                }

                foreach (var folder in folders[space].Where(folder => folder != file.Folder))
                {
                    var line = at;
                    if (folders[space].Count > 1)
                    {
                        // The whole text is searched, comments and strings included. The key is
                        // present because both maps were filled in the same pass.
                        var named = Word().Matches(file.Text).FirstOrDefault(word =>
                            typesByFolder[(space, folder)].Contains(word.Value));
                        if (named is null)
                        {
                            continue;
                        }

                        line = LineOf(file.Text, named);
                    }

                    var drawnBy = arrows.TryGetValue((file.Folder, folder), out var drawn)
                        ? drawn
                        : arrows[(file.Folder, folder)] = [];
                    // A file gets one entry for each arrow however many names it uses, so the
                    // number of entries is the number of files that the recorded figures count.
                    drawnBy.TryAdd(file.Path, (name, line));
                }
            }
        }

        return arrows;
    }

    private static int LineOf(string text, Match match) => text.AsSpan(0, match.Index).Count('\n') + 1;

    /// <summary>
    /// Yields the namespace and then its parents: Goldwarren.Core.Wallets, Goldwarren.Core,
    /// Goldwarren. LastIndexOf returns -1 once no dot is left, which ends the loop; an empty
    /// namespace yields nothing.
    /// </summary>
    private static IEnumerable<string> Enclosing(string space)
    {
        for (var end = space.Length; end > 0; end = space.LastIndexOf('.', end - 1))
        {
            yield return space[..end];
        }
    }

    private static List<string> Problems(
        Dictionary<(string From, string To), SortedDictionary<string, (string Name, int Line)>> arrows,
        Dictionary<(string From, string To), int> known)
    {
        // Bands are numbered from the bottom, so foundation is 0 and devtools 4. A folder may be
        // listed only once, as ToDictionary throws on a repeated key.
        var band = s_bands.SelectMany((folders, index) => folders.Select(folder => (folder, index)))
            .ToDictionary(pair => pair.folder, pair => pair.index);
        // The comparison is strict, so that folders of one band may use each other. Assemblers'
        // files go before anything is counted, and an arrow left without files is dropped, which
        // the check for stale records at the end relies on.
        var upward = arrows
            .Where(arrow => band.GetValueOrDefault(arrow.Key.To) > band.GetValueOrDefault(arrow.Key.From))
            .Select(arrow =>
                (arrow.Key, Files: arrow.Value.Where(file => !s_assemblers.Any(file.Key.StartsWith)).ToList()))
            .Where(arrow => arrow.Files.Count > 0)
            .ToDictionary(arrow => arrow.Key, arrow => arrow.Files);
        var problems = new List<string>();
        // Sorting by the pair of folders keeps the messages in the same order from run to run.
        foreach (var ((from, to), files) in upward.OrderBy(arrow => arrow.Key))
        {
            // An arrow that is not recorded is allowed 0 files, so its very first file is
            // reported.
            var allowed = known.GetValueOrDefault((from, to));
            if (files.Count > allowed)
            {
                // These are the folders up to and including the user's own band. For core they
                // read as "foundation and core"; foundation has only itself, hence the case for a
                // single entry.
                var below = s_bands.Take(band[from] + 1).SelectMany(folders => folders).ToList();
                var usable = below.Count == 1 ? below[0] : $"{string.Join(", ", below[..^1])} and {below[^1]}";
                var why = $"{to} stands in a band above {from}, and {from} may use only {usable}";
                var today = allowed switch
                {
                    0 => "",
                    1 => $"; one file of {from} uses {to} today, and no more may",
                    _ => $"; {allowed} files of {from} use {to} today, and no more may",
                };
                // All the files are listed, not just the surplus, because a bare count cannot tell
                // which of them is new.
                problems.AddRange(files.Select(file => $"src/game/{file.Key}:{file.Value.Line}: {from} may not use "
                    + $"{to} (it names {file.Value.Name}): {why}{today}"));
            }
            else if (files.Count < allowed)
            {
                problems.Add($"{from} uses {to} in {files.Count} files, not {allowed}: " +
                    $"lower the figure in {nameof(SubsystemBorderTests)}.{nameof(s_knownBackArrows)}");
            }
        }

        // A recorded arrow that no file draws any more is missing from upward, so the loop above
        // never comes to it.
        problems.AddRange(known.Where(arrow => !upward.ContainsKey(arrow.Key)).Select(arrow =>
            $"{arrow.Key.From} no longer uses {arrow.Key.To}: " +
            $"take it out of {nameof(SubsystemBorderTests)}.{nameof(s_knownBackArrows)}"));
        return problems;
    }


    /// <summary>
    /// The match is tied to the start of a line, so an indented or commented-out namespace is
    /// passed over.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The group holds the name behind static or an alias: "using P = Goldwarren.Online.Ping" gives
    /// Goldwarren.Online.Ping. A using inside a method is indented and does not match.
    /// </summary>
    [GeneratedRegex(@"^(?:global )?using (?:static )?(?:\w+ = )?([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Import();

    [GeneratedRegex(@"^(?:global using|using|namespace) .*$", RegexOptions.Multiline)]
    private static partial Regex UsingOrNamespaceLine();

    /// <summary>
    /// A name needs one of these roots and at least one more segment. A namespace under a new root
    /// must have that root added here, or its names written in full go unseen.
    /// </summary>
    [GeneratedRegex(@"\b(?:Goldwarren|Tovrik|Clicker|AppServer|Zyl)(?:\.\w+)+")]
    private static partial Regex QualifiedName();

    /// <summary>
    /// Only declarations that begin a line are taken, which leaves out nested types as they are
    /// indented. The group is the bare name, without type parameters.
    /// </summary>
    [GeneratedRegex(
        @"^(?:public |internal )?(?:(?:static|sealed|abstract|partial|readonly|ref|file) )*" +
        @"(?:class|struct|interface|enum|record(?: class| struct)?|delegate [\w<>?,\[\] ]+) (\w+)",
        RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    /// <summary>
    /// Whole runs of word characters are compared, so Meters does not count as a mention of Meter.
    /// </summary>
    [GeneratedRegex(@"\w+")]
    private static partial Regex Word();
}
