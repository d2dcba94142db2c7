namespace Tovrik.UI;

/// <summary>A fade in which each character rises into its place, and on out of it.</summary>
public sealed class SmartTextSlideFadeFX : SmartTextFadeFX
{
    public float SlideGap { get; set; } = 20;

    protected override CharacterLook Look(float appeared, float vanished) =>
        base.Look(appeared, vanished) with { Offset = new Vector2(0, SlideGap * (appeared - 1 + vanished)) };
}
