namespace Goldwarren.Collectables;

/// <summary>The pictures and particles that spell and tap visuals are made of, all drawn over the units.</summary>
internal static class EffectArt
{
    public static readonly Color Fire = Color.Hex(0xff8a2a);
    public static readonly Color Venom = Color.Hex(0x9be04a);

    public static Node Picture(string name, string sprite, Color? tint = null) =>
        new Node(name).With(new SpriteRenderer
        {
            Sprite = Sprite.Load(sprite),
            Color = tint ?? Color.White,
            SortingLayer = SortingLayer.Foreground,
            SortingOrder = 1,
        });

    /// <summary>Thrown outwards once.</summary>
    public static Node Spray(string sprite, Color tint, int count = 10, float gravity = 500, float delay = 0) =>
        Emitter(sprite, tint, new ParticleEmitter
        {
            Burst = count,
            Delay = delay,
            Lifetime = (0.35f, 0.55f),
            Speed = (140, 280),
            Gravity = gravity,
            Size = (14, 26),
            Spin = (-200, 200),
        });

    /// <summary>Drifting up from an area, or down for a negative speed, for as long as it is shown.</summary>
    public static Node Drift(string sprite, Color tint, Vector2 area, float rate, float speed) =>
        Emitter(sprite, tint, new ParticleEmitter
        {
            Rate = rate,
            Area = area,
            Lifetime = (0.7f, 1.1f),
            Direction = speed > 0 ? (85, 95) : (255, 275),
            Speed = (Math.Abs(speed) * 0.7f, Math.Abs(speed)),
            Size = (14, 24),
            FadeIn = 0.2f,
        });

    public static Node Emitter(string sprite, Color tint, ParticleEmitter emitter)
    {
        emitter.Sprite = Sprite.Load(sprite);
        emitter.Color = tint;
        emitter.SortingLayer = SortingLayer.Foreground;
        return new Node("Particles").With(emitter);
    }
}
