/*
 * Makes ready-tuned particle emitters for other screens to place: a one-off confetti burst, sparks
 * in a chosen colour mixed with white, and a fountain of a chosen sprite. The three pass their
 * emitter to Over, which wraps it in a named box and lifts it over the canvas.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Bursts of particles over a screen. Each goes off whenever its node is shown.</summary>
public static class Celebration
{
    public static Node Confetti() => Over("Confetti", new ParticleEmitter
    {
        Sprite = Sprite.Load("fx/confetti"),
        Colors = [Theme.Gold, Theme.Gem, Theme.Key, Theme.Go],
        Burst = 60,
        Lifetime = (1.2f, 2),
        Size = (10, 18),
        Direction = (20, 160),
        Speed = (300, 800),
        Drag = 1.6f,
        Gravity = 600,
        Spin = (-500, 500),
    });

    public static Node Sparks(Color color) => Over("Sparks", new ParticleEmitter
    {
        Sprite = Sprite.Load("fx/star"),
        Colors = [color, Color.White],
        Burst = 26,
        Lifetime = (0.5f, 0.9f),
        Size = (16, 34),
        EndScale = 0.2f,
        Radius = (30, 70),
        Speed = (200, 520),
        Drag = 2.5f,
        Spin = (-200, 200),
    });

    /// <summary>
    /// Besides its first burst of 16 it keeps emitting: a rate of 32 over a duration of 1.4 adds
    /// about 45 more.
    /// </summary>
    public static Node Fountain(string sprite) => Over("Fountain", new ParticleEmitter
    {
        Sprite = Sprite.Load(sprite),
        Burst = 16,
        Rate = 32,
        Duration = 1.4f,
        Area = new Vector2(480, 10),
        Lifetime = (1.3f, 1.7f),
        Size = (36, 60),
        Direction = (62, 118),
        Speed = (750, 1150),
        Gravity = 1500,
        Spin = (-240, 240),
    });

    private static Node Over(string name, ParticleEmitter emitter) =>
        Kit.Box(name, new Node("Emitter").With(emitter)).AboveCanvas(2);
}
