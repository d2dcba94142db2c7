namespace Goldwarren.Tools;

/// <summary>Contact sheets of the cast: the figures, their portraits, and each plan's clips as strips.</summary>
public static class FigureSheets
{
    // Nothing else draws on this layer, so the sheets can be made while the game is running.
    private const int c_layer = 30;

    // How far a name written under a cell reaches below it, at the most.
    private const float c_labelReach = 24;

    private static readonly string[] s_faces = ["neutral", "happy", "worried", "angry"];

    private static readonly (string State, float Time)[] s_creatureFrames =
    [
        ("Idle", 0), ("Walk", 0), ("Walk", 0.5f), ("Attack", 0.35f), ("Attack", 0.52f), ("SpecialAttack", 0.22f),
        ("SpecialAttack", 0.55f), ("Hurt", 0.2f), ("Victory", 0.5f), ("Death", 0.35f), ("Death", 1),
    ];

    private static readonly (string State, float Time)[] s_trapFrames =
        [("Idle", 0), ("Triggered", 0.12f), ("Triggered", 0.24f), ("Triggered", 0.5f), ("Cooldown", 1)];

    [Gallery]
    public static void Figures()
    {
        if (!Gallery.IsDrawing)
        {
            return;
        }

        var figures = Figure.All.ToList();
        var units = figures.FindAll(figure => !figure.IsSpeaker);
        var asked = units.FindAll(figure => Gallery.Only?.Contains(figure.Name) == true);
        if (asked.Count > 0)
        {
            asked.ForEach(Alone);
            return;
        }

        var speakers = figures.Except(units).Select(figure => figure.Name.Replace("speaker-", "speakers/"));
        Sheet("figures", 9, new Vector2(200, 230), units.Select(figure =>
            Posed(figure, "Idle", 0).Labelled(figure.Name)));
        Sheet("portraits", 12, new Vector2(136), figures.SelectMany(figure =>
            new[] { Picture($"portraits/{figure.Name}"), Picture($"portraits/{figure.Name}-round") }));
        Sheet("speakers", s_faces.Length, new Vector2(230), speakers.SelectMany(speaker =>
            s_faces.Select(face => Picture($"{speaker}-{face}").At(0, -108))));
        Sheet("projectiles", 7, new Vector2(80), Drawing.Names
            .Where(name => name.StartsWith("projectiles/", StringComparison.Ordinal))
            .Select(Picture));
        foreach (var plan in units.GroupBy(figure => figure.IsTrap ? "trap" : figure.Plan))
        {
            var frames = plan.Key == "trap" ? s_trapFrames : s_creatureFrames;
            Sheet($"clips-{plan.Key}", frames.Length, new Vector2(200, 240), plan.SelectMany(figure =>
                frames.Select((frame, index) => Posed(figure, frame.State, frame.Time)
                    .Labelled(index == 0 ? figure.Name : Name(frame)))));
        }
    }

    /// <summary>A sheet of one figure: every frame of its clips, named, and its two portraits.</summary>
    private static void Alone(Figure figure)
    {
        var frames = figure.IsTrap ? s_trapFrames : s_creatureFrames;
        Sheet($"figure-{figure.Name}", frames.Length, new Vector2(200, 240), [
            .. frames.Select(frame => Posed(figure, frame.State, frame.Time).Labelled(Name(frame))),
            Picture($"portraits/{figure.Name}").Labelled("portrait"),
            Picture($"portraits/{figure.Name}-round").Labelled("round portrait"),
        ]);
    }

    private static string Name((string State, float Time) frame) => $"{frame.State} {frame.Time:0.##}";

    /// <summary>Writes a name under the cell that the node will fill.</summary>
    internal static Node Labelled(this Node node, string label, float below = 108)
    {
        var canvas = Kit.WorldCanvas("Label", new Vector2(196, 22), 100, Kit.Text(out var text, Theme.Caption));
        text.SetText(label);

        // Under the node itself: a node put between a figure and the sheet would keep its clip from posing it.
        canvas.SetParent(node);
        canvas.LocalPosition = new Vector3(0, -below - node.LocalPosition.Y, 0);
        return node;
    }

    private static Node Picture(string sprite) =>
        new Node(sprite).With(new SpriteRenderer { Sprite = Sprite.Load(sprite) });

    private static Node Posed(Figure figure, string state, float time)
    {
        var unit = UnitTemplates.Build(figure.Name).At(0, -86).Spawn();
        unit.Require<Animator>().Play(state, normalisedTime: time);
        return unit;
    }

    internal static void Sheet(string name, int columns, Vector2 cell, IEnumerable<Node> contents)
    {
        var cells = contents.ToList();
        if (!Gallery.Wants(name))
        {
            cells.ForEach(cell => cell.DestroyNow());
            return;
        }

        // The names under the last row reach past its cells.
        var size = (cell * new Vector2(columns, (cells.Count + columns - 1) / columns)) + new Vector2(0, c_labelReach);
        using var picture = new RenderTexture((int)size.X, (int)size.Y);
        var camera = new Camera
        {
            Target = picture,
            OrthographicSize = size.Y / 2,
            LayerMask = 1 << c_layer,
            Clear = CameraClear.Background,
            Background = Color.Hex(0x65496e),
        };
        var sheet = new Node("Sheet", new Node("Camera").At(size.X / 2, -size.Y / 2, -100).With(camera)).Spawn();
        foreach (var (index, node) in cells.Index())
        {
            node.SetParent(sheet);
            var (row, column) = Math.DivRem(index, columns);
            node.LocalPosition += new Vector3(cell * new Vector2(column + 0.5f, -row - 0.5f), 0);
        }

        sheet.OnLayer(c_layer);
        File.WriteAllBytes(Gallery.PathOf(name), picture.EncodePng());
        sheet.DestroyNow();
    }
}
