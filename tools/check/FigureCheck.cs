namespace Goldwarren.Tools;

/// <summary>Finds figures that cannot be brought to life or cut into portraits.</summary>
public static class FigureCheck
{
    // What a trap or a hovering creature stands on, which stays put while the rest moves.
    private const string c_stand = "base";

    [ContentCheck]
    public static IEnumerable<string> Figures() => Figure.All.Select(FaultOf).OfType<string>();

    /// <summary>A group that no clip of its plan names stands still for ever, which a misspelt part would.</summary>
    [ContentCheck]
    public static IEnumerable<string> Parts() =>
        Figure.All.Where(figure => !figure.IsSpeaker && figure.Drawing.Data("plan") is not null).SelectMany(PartsOf);

    public static IEnumerable<string> PartsOf(Figure figure)
    {
        var moved = MovedBy(UnitGraphs.Of(figure));
        var parts = string.Join(", ", moved.Where(IsPart).Order(StringComparer.Ordinal));
        return figure.Drawing.Groups.Select(each => each.Id)
            .Where(part => !moved.Contains(part) && part != c_stand)
            .Select(part => $"content/art/figures/{figure.Name}.svg: no clip of the plan \"{figure.Plan}\" moves "
                + $"the group \"{part}\"; it moves {parts}");
    }

    // The nodes that a template adds around the drawing are named in capitals; the drawing's own parts are not.
    private static bool IsPart(string name) => !char.IsUpper(name[0]);

    private static HashSet<string> MovedBy(AnimationGraph graph) =>
    [
        .. graph.Layers.SelectMany(layer => layer.States.Append(layer.Any)).SelectMany(state => state.Clip.Parts),
    ];

    private static string? FaultOf(Figure figure)
    {
        try
        {
            Sprite.Load("portraits/" + figure.Name);
            if (!figure.IsSpeaker)
            {
                UnitTemplates.Build(figure.Name);
            }

            return null;
        }
        catch (ContentException fault)
        {
            return fault.Message;
        }
    }
}
