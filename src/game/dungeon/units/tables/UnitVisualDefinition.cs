using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Dungeon;

/// <summary>The look of a unit, whose template and portraits are all cut from one figure.</summary>
public abstract class UnitVisualDefinition : ACollectableVisualDefinition
{
    public required string Figure
    {
        get;
        init
        {
            field = value;
            TemplateResource = new ResourcesObject("Units/" + value);
            PortraitSpriteKey = "portraits/" + value;
            RoundPortraitSpriteKey = $"portraits/{value}-round";
            PortraitSprite = Sprite.Load(PortraitSpriteKey);
            RoundPortraitSprite = Sprite.Load(RoundPortraitSpriteKey);
            FullSizeSprite = Sprite.Load(FigureArt);
        }
    }

    private string FigureArt => "figures/" + Figure;

    // Its template and portraits are all cut from the figure, so a figure that is not there is one mistake, told here.
    protected internal override string? FindFault() =>
        Content.Exists($"art/{FigureArt}.svg") ? null : $"figure: there is no content/art/{FigureArt}.svg";

    /// <summary>Records the figure's pictures on another core, ahead of the unit's first showing.</summary>
    public void ReadAhead() => Drawing.ReadAhead(FigureArt);
}
