namespace Goldwarren.Meta;

/// <summary>A colour over the whole view, with rounded holes cut in it.</summary>
public sealed class TutorialShade : Graphic
{
    private const float c_borderPadding = 10;
    private const float c_cornerRadius = 20;

    /// <summary>In screen units, before their padding.</summary>
    public Rect[] Holes { get; set; } = [];

    protected override void OnDraw(Painter painter, Color color)
    {
        var (area, padding) = (Node.Rect.Area, new Vector2(c_borderPadding));
        foreach (var hole in Holes)
        {
            var padded = Engine.Rect.Between(area.Min + hole.Min - padding, area.Min + hole.Max + padding);
            painter.PushCutOut(padded, c_cornerRadius);
        }

        painter.Fill(area, color);
        foreach (var _ in Holes)
        {
            painter.PopClip();
        }
    }
}
