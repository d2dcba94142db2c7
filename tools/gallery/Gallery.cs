using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Goldwarren.Tools;

/// <summary>
/// Marks a public static method that plays a newly booted game and calls <see cref="Gallery.Shot"/>. It names every
/// screen that it pictures, so that asking for a screen tours only the pages that show it; a page that pictures a
/// screen that it does not name is a fault of the tour.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GalleryAttribute(params PopupType[] screens) : Attribute
{
    public IReadOnlyList<PopupType> Screens { get; } = screens;
}

/// <summary>What a tour found, how many pages it was asked for, and how many of them had a game to play in.</summary>
internal sealed record TourReport(List<string> Problems, int Pages, int Pictures, int Started);

/// <summary>Takes a picture of every screen. The content check makes the same tour without drawing.</summary>
public static class Gallery
{
    private static readonly List<string> s_taken = [];
    private static readonly List<string> s_kept = [];
    private static string? s_folder;

    // What a badge may overlap, or lose to an edge, in units: an outline's width.
    private const float c_slack = 3;

    private static readonly string[] s_developersScreens =
        ["DebugMenu/", "DeveloperTools/", "LocalNotificationTest/", "PushNotificationTest/", "TestKVS/", "TestScene/",
            "OnlineStateDisplay/"];

    /// <summary>
    /// What --only asked of this page, when it did not name the page itself: figures, which get a sheet each, or
    /// screens, whose pictures alone are kept. Null keeps every picture.
    /// </summary>
    public static IReadOnlyList<string>? Only { get; private set; }

    /// <summary>Whether pictures are wanted; a sheet that only draws can skip its work otherwise.</summary>
    public static bool IsDrawing => s_folder is not null;

    /// <summary>Whether a picture of that name is to be kept.</summary>
    public static bool Wants(string name) => IsDrawing && (Only is null || Only.Any(asked => Names.Picks(asked, name)));

    /// <summary>The file to write a picture of that name to, which counts it among the pictures taken.</summary>
    public static string PathOf(string name)
    {
        s_kept.Add(name);
        return Path.Combine(s_folder ?? Host.DataFolder, $"{name}.png");
    }

    /// <summary>
    /// Saves the screen under a name, and reports any text on it that does not fit, shows an id or is English in
    /// another language. A sheet of <paramref name="samples"/>, written in English for whoever lays out the screens,
    /// is held to all of that but the language.
    /// </summary>
    public static void Shot(string name, bool samples = false)
    {
        foreach (var (node, text) in Sight.Texts().Where(found => found.Text.Overflows))
        {
            EngineLog.Error($"\"{text.PlainText}\" overflows {node.Path}");
        }

        // The developer menu names rows by their ids, and is for those who know them.
        foreach (var (node, text) in Sight.Texts().Where(found => !IsForDevelopers(found.Node)))
        {
            foreach (var id in ContentIds.In(text.PlainText))
            {
                EngineLog.Error($"\"{text.PlainText}\" shows the id {id} where its name belongs, in {node.Path}");
            }
        }

        foreach (var foreign in samples ? [] : ForeignWords.OnScreen(IsForDevelopers))
        {
            EngineLog.Error(foreign);
        }

        foreach (var crowded in Crowded())
        {
            EngineLog.Error(crowded);
        }

        foreach (var fault in BadgesInTheWay())
        {
            EngineLog.Error(fault);
        }

        foreach (var dead in Node.FindAll<Button>().Where(IsDead))
        {
            EngineLog.Error($"{dead.Node.Path} can be tapped, and nothing answers");
        }

        if (Enum.TryParse<PopupType>(name, out var screen) && !IsOpen(screen))
        {
            EngineLog.Error($"The picture of {name} was taken while another screen was in front");
        }

        s_taken.Add(name);
        if (Wants(name))
        {
            Player.Shot(PathOf(name));
        }
    }

    /// <summary>
    /// The badges and counts that are kept as a control is: whole, not cut by the list or the screen that holds them,
    /// and clear of every text but their own.
    /// </summary>
    internal static IEnumerable<string> BadgesInTheWay()
    {
        var texts = Sight.Texts().Where(found => Sight.IsOnScreen(found.Node)).ToList();
        foreach (var badge in Node.FindAll<Badge>().Select(each => each.Node).Where(Sight.IsOnScreen))
        {
            var (whole, seen) = (badge.Rect.ScreenBounds(), badge.Rect.VisibleBounds());
            if (seen.Width < whole.Width - c_slack || seen.Height < whole.Height - c_slack)
            {
                yield return $"{badge.Path} is cut at the edge of what holds it";
            }

            // Only a text on the badge's own canvas can be under it: one on a popup in front is drawn over both.
            var canvas = badge.GetInParents<Canvas>()?.Root;
            foreach (var (text, shown) in texts.Where(found => !found.Node.IsWithin(badge)
                && !badge.IsWithin(found.Node) && found.Node.GetInParents<Canvas>()?.Root == canvas))
            {
                var shared = InkOf(text, shown).Intersect(seen);
                if (shared.Width > c_slack && shared.Height > c_slack)
                {
                    yield return $"{badge.Path} lies over the text of {text.Path}";
                }
            }
        }
    }

    // Where the letters are, which may be less than the text's rectangle: taken as centred in it.
    private static Rect InkOf(Node node, IShowsText text)
    {
        var (box, size) = (node.Rect.VisibleBounds(), node.Rect.Size);
        if (size.X <= 0 || size.Y <= 0)
        {
            return box;
        }

        var natural = text.NaturalSize(size.X) * (node.Rect.ScreenBounds().Width / size.X);
        var ink = new Vector2(MathF.Min(natural.X, box.Width), MathF.Min(natural.Y, box.Height));
        return new Rect(box.Centre - (ink / 2), ink);
    }

    private static bool IsDead(Button button) =>
        button is { IsActiveAndEnabled: true, Interactable: true, IsHeard: false } && Sight.IsOnScreen(button.Node);

    // So do its tools: the trials of reminders, pushes and the save's store, and the connection's read-out.
    private static bool IsForDevelopers(Node node) =>
        s_developersScreens.Any(root => node.Path.StartsWith(root, StringComparison.Ordinal));

    /// <summary>
    /// The columns whose fixed members cannot all have their own height. Such a column squeezes the texts at its end,
    /// which are then blamed for what its biggest member did, such as a grid given one cell too many. It is told once
    /// its members are pressed below their least height, or once a text in it no longer fits; either way it asks for
    /// what it takes to give every member its own height again, since a text squeezed at all overflows.
    /// </summary>
    internal static IEnumerable<string> Crowded()
    {
        var squeezed = Sight.Texts().Where(found => found.Text.Overflows).Select(found => found.Node).ToList();
        return
            from column in Node.FindAll<ColumnLayout>()
            where column.IsActiveAndEnabled && Sight.IsOnScreen(column.Node)
            let room = column.Node.Rect.Height
            let needed = column.Measure(Axis.Vertical)
            where needed.Min > room + 1
                || (needed.Preferred > room + 1 && squeezed.Any(text => text.IsWithin(column.Node)))
            let biggest = column.Node.Children.Where(member => member.Active).MaxBy(member => member.Rect.Height)
            select $"{column.Node.Path} has {room:0} of height where its members take {needed.Preferred:0}: "
                + $"free {MathF.Ceiling(needed.Preferred - room):0} for each to have its own; "
                + $"its tallest member is {biggest?.Path}";
    }

    /// <summary>
    /// Tours the pages that <paramref name="only"/> names, or all of them, and returns what was found wrong. A whole
    /// tour must picture every popup and section.
    /// </summary>
    internal static TourReport Tour(
        string? folder, IReadOnlyList<string> only, string? language, ISet<string> filesRead)
    {
        var all = Jobs.MarkedWith<GalleryAttribute>();
        if (only.Count == 0)
        {
            return Play(folder, [.. all.Select(page => new PageJob(page, null))], whole: true, language, filesRead);
        }

        var pages = Picked(all, only, folder);
        var unknown = only.Where(asked => !pages.Any(page => page.AskedFor.Contains(asked))).ToList();
        if (unknown.Count > 0)
        {
            var known = KnownNames(all, drawing: folder is not null);
            var refused = unknown.Select(asked => Names.Unknown(asked, "gallery page, screen or figure", known));
            return new([.. refused], 0, 0, 0);
        }

        return Play(folder, pages, whole: false, language, filesRead);
    }

    /// <summary>Plays the pages; a whole tour also names each screen that none of them pictured.</summary>
    internal static TourReport Play(
        string? folder, List<PageJob> pages, bool whole, string? language, ISet<string> filesRead)
    {
        var taken = new ConcurrentBag<string>();
        var kept = new ConcurrentBag<string>();
        var undeclared = new ConcurrentBag<string>();
        var ended = new ConcurrentBag<MethodInfo>();
        var problems = Jobs.Run(pages, (game, job) =>
        {
            game.Do(() => Prepare(folder, language, job.Keep)).Do(job.Page.CreateDelegate<Action>());
            var pictures = game.Read(() => s_taken.ToList());
            pictures.ForEach(taken.Add);
            game.Read(() => s_kept.ToList()).ForEach(kept.Add);
            Undeclared(job.Page, pictures).ForEach(undeclared.Add);
            ended.Add(job.Page);
        }, filesRead, out var started);
        problems = [.. problems, .. undeclared.Order(StringComparer.Ordinal)];

        // The screens of a page that failed have its fault, which says why they were not pictured.
        var failed = pages.Select(page => page.Page).Except(ended).SelectMany(ScreensOf);
        return new(
            whole && started > 0 ? [.. problems, .. Unpictured(taken.Concat(failed))] : problems,
            pages.Count,
            kept.Count,
            started);
    }

    /// <summary>
    /// The pages that the names pick, each with the pictures to keep. A name picks the pages whose "Class.Method"
    /// holds it, and all their pictures; failing those, the pages that picture a screen whose name holds it, and only
    /// that screen's pictures; failing those, the sheet of the figure of that name. Only the content check, which
    /// draws nothing, leaves figures out.
    /// </summary>
    internal static List<PageJob> Picked(IReadOnlyList<MethodInfo> all, IEnumerable<string> only, string? folder)
    {
        var asked = new List<(MethodInfo Page, string Name, bool Whole)>();
        foreach (var name in only)
        {
            var named = all.Where(page => Names.Picks(name, Jobs.NameOf(page))).ToList();
            var showing = all.Where(page => ScreensOf(page).Any(screen => Names.Picks(name, screen))).ToList();
            var figures = all.Where(page => folder is not null && page.Name == nameof(FigureSheets.Figures)
                && page.DeclaringType == typeof(FigureSheets) && Content.Exists($"art/figures/{name}.svg"));
            asked.AddRange(named.Count > 0
                ? named.Select(page => (page, name, true))
                : (showing.Count > 0 ? showing : figures).Select(page => (page, name, false)));
        }

        return [.. asked.GroupBy(each => each.Page).Select(page => new PageJob(
            page.Key,
            page.Any(each => each.Whole) ? null : [.. page.Select(each => each.Name).Distinct()],
            [.. page.Select(each => each.Name).Distinct()]))];
    }

    /// <summary>Every name that --only could pick in a tour.</summary>
    internal static IEnumerable<string> KnownNames(IEnumerable<MethodInfo> all, bool drawing)
    {
        var pages = all.ToList();
        var figures = drawing
            ? Content.List("art/figures", "*.svg").Select(path => Path.GetFileNameWithoutExtension(path))
            : [];
        return
        [
            .. pages.Select(page => page.DeclaringType!.Name), .. pages.Select(Jobs.NameOf),
            .. pages.SelectMany(ScreensOf), .. figures,
        ];
    }

    private static IEnumerable<string> ScreensOf(MethodInfo page) =>
        page.GetCustomAttribute<GalleryAttribute>()!.Screens.Select(screen => $"{screen}");

    // A picture named after a screen must be found by that name.
    private static List<string> Undeclared(MethodInfo page, IEnumerable<string> pictures) =>
        [.. pictures.Distinct()
            .Where(picture => Enum.GetNames<PopupType>().Contains(picture) && !ScreensOf(page).Contains(picture))
            .Select(picture => $"{Jobs.NameOf(page)} takes a picture of {picture}, which its [Gallery] does not "
                + $"name: add PopupType.{picture} there, so that --only {picture} finds the page")];

    private static IEnumerable<string> Unpictured(IEnumerable<string> taken) => Enum.GetValues<PopupType>()
        .Except(SceneTransitionManager.WithoutScene)
        .Select(screen => $"{screen}")
        .Except(taken)
        .Select(name => $"No gallery page takes a picture of {name}");

    private static bool IsOpen(PopupType screen) =>
        SceneTransitionManager.Instance.CurrentPopupOrSectionType == screen;

    private static void Prepare(string? folder, string? language, string[]? keep)
    {
        Profiles.Untaught();
        Only = keep;
        s_folder = folder is null ? null : Directory.CreateDirectory(folder).FullName;
        if (language is not null)
        {
            SwitchTo(language);
        }
    }

    /// <summary>
    /// Null for a language that has texts, by either name; else what is wrong, with the languages that there are. It
    /// is asked before any game starts, so that a misspelt language fails at once rather than touring in English.
    /// </summary>
    internal static string? UnknownLanguage(string? language)
    {
        if (language is null)
        {
            return null;
        }

        var content = Path.Combine(AppContext.BaseDirectory, "content", "text");
        var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "languages.json")))!.AsArray();
        var translated = rows.Select(row => (string)row!["resourceName"]!)
            .Where(name => Directory.Exists(Path.Combine(content, FolderOf(name))))
            .ToList();
        return translated.Exists(name => Letters(name) == Letters(language))
            ? null
            : $"--language {language} has no texts; the languages are {string.Join(", ", translated)}";

        static string FolderOf(string name) =>
            System.Text.Json.JsonNamingPolicy.KebabCaseLower.ConvertName(string.Concat(name.Where(char.IsAsciiLetter)));
    }

    private static string Letters(string text) => string.Concat(text.Where(char.IsLetter)).ToUpperInvariant();

    // Either name will do: "ChineseSimplified", or its folder's "chinese-simplified".
    private static void SwitchTo(string language)
    {
        var translated = Localisation.Languages.Where(row => row.IsTranslated).Select(row => row.ResourceName).ToList();
        var name = translated.Find(each => Letters(each) == Letters(language));
        if (name is null || !Localisation.SetLanguage(name))
        {
            EngineLog.Error($"There are no texts in \"{language}\", only in {string.Join(", ", translated)}");
        }
    }
}

/// <summary>A page to play, the pictures of it to keep (null for all), and the names of --only that chose it.</summary>
internal sealed record PageJob(MethodInfo Page, string[]? Keep, string[] AskedFor)
{
    public PageJob(MethodInfo page, string[]? keep)
        : this(page, keep, [])
    {
    }

    public override string ToString() => Jobs.NameOf(Page);
}
