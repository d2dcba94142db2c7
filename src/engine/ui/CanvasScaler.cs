namespace Goldwarren.Engine;

/// <summary>Scales a screen canvas so that it has a reference width or height whatever its camera draws into.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = View.Size;

    /// <summary>0 keeps the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ScaleFor(Vector2 screenSize)
    {
        var ratio = screenSize / ReferenceResolution;
        return MathF.Pow(ratio.X, 1 - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight);
    }
}
