using System.Collections.Concurrent;

namespace Goldwarren.Tools;

/// <summary>Marks a public static method that plays a newly booted game and calls <see cref="Gallery.Shot"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GalleryAttribute : Attribute;

/// <summary>Takes a picture of every screen. The content check makes the same tour without drawing.</summary>
public static class Gallery
{
    private static readonly List<string> s_taken = [];
    private static string? s_folder;

    /// <summary>
    /// What --only asked for, when it names no page: a figure, which gets a sheet of its own, or a screen, whose
    /// pictures alone are kept while every page plays.
    /// </summary>
    public static string? Only { get; private set; }

    /// <summary>Whether pictures are wanted; a sheet that only draws can skip its work otherwise.</summary>
    public static bool IsDrawing => s_folder is not null;

    /// <summary>Whether a picture of that name is to be kept.</summary>
    public static bool Wants(string name) =>
        IsDrawing && (Only is null || name.Contains(Only, StringComparison.OrdinalIgnoreCase));

    public static string PathOf(string name) => Path.Combine(s_folder ?? Host.DataFolder, $"{name}.png");

    /// <summary>Saves the screen under a name, and reports any text on it that does not fit or shows an id.</summary>
    public static void Shot(string name)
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

        foreach (var crowded in Crowded())
        {
            EngineLog.Error(crowded);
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

    private static bool IsForDevelopers(Node node) =>
        node.Path.StartsWith("DebugMenu/", StringComparison.Ordinal)
        || node.Path.StartsWith("DeveloperTools/", StringComparison.Ordinal);

    // A column of fixed members that cannot all fit squeezes the texts at its end, which are then blamed for what
    // its biggest member did, such as a grid given one cell too many.
    private static IEnumerable<string> Crowded() =>
        from column in Node.FindAll<ColumnLayout>()
        where column.IsActiveAndEnabled && Sight.IsOnScreen(column.Node)
        let room = column.Node.Rect.Height
        let needed = column.Measure(Axis.Vertical).Min
        where needed > room + 1
        let biggest = column.Node.Children.Where(member => member.Active).MaxBy(member => member.Rect.Height)
        select $"{column.Node.Path} needs {needed:0} of height and has {room:0}; its tallest member is {biggest?.Path}";

    /// <summary>Returns what was found wrong. A whole tour must picture every popup and section.</summary>
    internal static List<string> Tour(string? folder, string? only = null, string? language = null)
    {
        var taken = new ConcurrentBag<string>();
        var pages = Jobs.MarkedWith<GalleryAttribute>(only);
        // The content check shares --only with its own checks, and a check's name must not start the whole tour.
        var picked = pages.Count == 0 && folder is not null ? only : null;
        if (picked is not null)
        {
            var figures = $"{nameof(FigureSheets)}.{nameof(FigureSheets.Figures)}";
            pages = Jobs.MarkedWith<GalleryAttribute>(Content.Exists($"art/figures/{picked}.svg") ? figures : null);
        }

        var problems = Jobs.Run(pages, (game, page) => game
            .Do(() => Prepare(folder, language, picked))
            .Do(page.CreateDelegate<Action>())
            .Read(() => s_taken.ToList())
            .ForEach(taken.Add));
        return only is null ? [.. problems, .. Unpictured(taken)] : problems;
    }

    private static IEnumerable<string> Unpictured(IEnumerable<string> taken) => Enum.GetValues<PopupType>()
        .Except(SceneTransitionManager.WithoutScene)
        .Select(screen => $"{screen}")
        .Except(taken)
        .Select(name => $"No gallery page takes a picture of {name}");

    private static bool IsOpen(PopupType screen) =>
        SceneTransitionManager.Instance.CurrentPopupOrSectionType == screen;

    private static void Prepare(string? folder, string? language, string? picked)
    {
        Profiles.Untaught();
        Only = picked;
        s_folder = folder is null ? null : Directory.CreateDirectory(folder).FullName;
        if (language is not null)
        {
            SwitchTo(language);
        }
    }

    // Either name will do: "ChineseSimplified", or its folder's "chinese-simplified".
    private static void SwitchTo(string language)
    {
        var translated = Localisation.Languages.Where(row => row.IsTranslated).Select(row => row.ResourceName).ToList();
        var name = translated.Find(each => Letters(each) == Letters(language));
        if (name is null || !Localisation.SetLanguage(name))
        {
            EngineLog.Error($"There are no texts in \"{language}\", only in {string.Join(", ", translated)}");
        }

        static string Letters(string text) => string.Concat(text.Where(char.IsLetter)).ToUpperInvariant();
    }
}
