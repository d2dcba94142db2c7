namespace Goldwarren.Tools;

/// <summary>Finds figures that cannot be brought to life or cut into portraits.</summary>
public static class FigureCheck
{
    [ContentCheck]
    public static IEnumerable<string> Figures() => Figure.All.Select(FaultOf).OfType<string>();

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
