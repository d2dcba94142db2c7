namespace Goldwarren.Engine;

/// <summary>How a patch is played this once: the note, and how far it is bent from what its layers say.</summary>
/// <param name="Hertz">The note, for layers with no frequency of their own.</param>
/// <param name="Seconds">How long the note is held, for layers with no length of their own.</param>
/// <param name="Pitch">Multiplies every frequency.</param>
/// <param name="Stretch">Multiplies every time.</param>
/// <param name="Size">The size of the throat that voices come from.</param>
/// <param name="Gain">Multiplies the level.</param>
internal readonly record struct Stroke(
    float Hertz, float Seconds, float Pitch = 1, float Stretch = 1, float Size = 1, float Gain = 1);
