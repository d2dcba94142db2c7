namespace Goldwarren.Dungeon;

/// <summary>One file of <c>content/art/figures</c>, and what the attributes of its root say about it.</summary>
public sealed class Figure
{
    private const string c_folder = "figures/";

    private Figure(Drawing drawing) => Drawing = drawing;

    /// <summary>Every figure whose file could be read: the fault of one that could not was told as it was read.</summary>
    public static IEnumerable<Figure> All =>
        Drawing.Names.Where(name => name.StartsWith(c_folder, StringComparison.Ordinal))
            .Select(Drawing.Load).Where(drawing => drawing.Unreadable is null).Select(drawing => new Figure(drawing));

    public Drawing Drawing { get; }

    public string Name => Drawing.Name[c_folder.Length..];

    public string Plan => Drawing.Data("plan") ?? throw Fault("It has no data-plan.");

    public bool IsSpeaker => Plan == "bust";

    // The plan decides, so that a trap whose tool is misnamed is still built as a trap, and its part named as unmoved.
    public bool IsTrap => TrapPlan.Named(Plan) is not null;

    public AttackStyle Attack =>
        Enum.TryParse<AttackStyle>(Drawing.Data("attack") ?? "swing", ignoreCase: true, out var style)
            ? style
            : throw Fault("Its data-attack must be swing, punch or aim.");

    /// <summary>What the body fills, without weapons, wings and tail.</summary>
    public Rect Bounds => Drawing.DataNumbers("bounds") is [var left, var top, var right, var bottom]
        ? new Rect(left, -bottom, right - left, bottom - top)
        : throw Fault("Its data-bounds must be \"left top right bottom\".");

    /// <summary>The square that its portraits show.</summary>
    public Rect Portrait => Drawing.DataNumbers("portrait") is [var left, var top, > 0 and var size]
        ? new Rect(left, -top - size, size, size)
        : throw Fault("Its data-portrait must be \"left top size\".");

    /// <summary>Where its shots start.</summary>
    public Vector2 Muzzle => Drawing.Point("muzzle") ?? new Vector2(Bounds.XMax, Bounds.Height / 2);

    public static Figure? Find(string name) => Drawing.Find(c_folder + name) is { } found ? new Figure(found) : null;

    public static Figure Load(string name) =>
        Find(name) ?? throw new ContentException($"art/{c_folder}{name}.svg", "There is no such figure.");

    // A file that could not be read has one fault, the reader's, which every question about it meets again.
    internal ContentException Fault(string problem) => new($"art/{Drawing.Name}.svg", Drawing.Unreadable ?? problem);
}
