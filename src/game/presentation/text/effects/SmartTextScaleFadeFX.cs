namespace Tovrik.UI;

/// <summary>A fade in which each character also grows about its own centre.</summary>
public sealed class SmartTextScaleFadeFX : SmartTextFadeFX
{
    public float FadeInScale { get; set; }

    public float FadeOutScale { get; set; } = 2;

    protected override CharacterLook Look(float appeared, float vanished) => base.Look(appeared, vanished) with
    {
        Scale = float.Lerp(FadeInScale, 1, appeared) * float.Lerp(1, FadeOutScale, vanished),
    };
}
