/*
 * Simulates short-lived particles in a list and draws each as one quad. Each late update first
 * ages the living particles, then, while emitting, adds those due in that frame, so a newborn
 * first moves in the next update. Emission runs on a clock that Play rewinds and a loop restarts,
 * and particles join the list only through Emit, which holds the cap. Drawing derives colour, size
 * and opacity from age and stores nothing back. The random source is shared by all emitters.
 */
using System.Runtime.InteropServices;

namespace Goldwarren.Engine;

/// <summary>Throws out short-lived sprites, in a burst or a stream. Lengths are in the node's units.</summary>
public sealed partial class ParticleEmitter : Renderer
{
    // Decoration must not use up the game's own random numbers.
    private static Random s_random = new(0);

    private readonly List<Particle> m_particles = [];
    /// <summary>
    /// Seconds into the current play or loop; negative while the delay still runs.
    /// </summary>
    private float m_elapsed;
    /// <summary>
    /// The fraction of a particle carried between frames: a rate of 30 at 60 frames a second adds
    /// 0.5 a frame, so one is born every second frame.
    /// </summary>
    private float m_owed;
    private bool m_burstDue;

    public bool IsEmitting { get; private set; }

    /// <summary>True while it emits or any particle lives.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    public int Count => m_particles.Count;

    public override Rect LocalBounds => new(-Area / 2, Area);

    /// <summary>Starts from the beginning, with the burst. Living particles stay.</summary>
    public void Play()
    {
        IsEmitting = m_burstDue = true;
        m_elapsed = -Delay;
        m_owed = 0;
    }

    /// <summary>Emits no more; living particles finish unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => m_particles.Clear();

    /// <summary>Adds particles at once, whether or not the emitter is playing.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && Count < MaxParticles; i++)
        {
            m_particles.Add(NewParticle());
        }
    }

    /// <summary>A new world starts from the same numbers, so that its pictures repeat.</summary>
    internal static void Reseed() => s_random = new Random(0);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected override void OnLateUpdate()
    {
        // Read before ageing, so that the node is destroyed only on the change from playing to
        // done, not while an emitter waits for its first Play.
        var wasPlaying = IsPlaying;
        Age(Time.Delta);
        if (IsEmitting)
        {
            EmitOver(Time.Delta);
        }

        if (wasPlaying && !IsPlaying && DestroyWhenDone)
        {
            Node.Destroy();
        }
    }

    protected override void Draw(Painter painter, Color light)
    {
        var toWorld = painter.Transform;
        painter.Shading = painter.Shading with { Additive = Additive || painter.Shading.Additive };
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(m_particles))
        {
            if (!FollowsNode)
            {
                // Only the translation is replaced, so rotation and scale still come from the node
                // as it is now.
                painter.Transform = toWorld with { Translation = particle.Birthplace };
            }

            var progress = particle.Age / particle.Lifetime;
            var color = Color.Lerp(particle.Color, EndColor ?? particle.Color, progress) * light;
            var corners = CornersOf(particle, particle.Size * float.Lerp(1, EndScale, progress));
            painter.DrawQuad(Sprite, corners, Quad.Whole, color.WithAlpha(color.A * OpacityAt(progress)));
        }
    }

    /// <summary>
    /// The lower of two ramps: with a FadeOut of 0.3, progress 0.85 gives 0.15 / 0.3 = 0.5. A fade
    /// of zero fails its comparison and so never divides.
    /// </summary>
    private float OpacityAt(float progress) =>
        MathF.Min(progress < FadeIn ? progress / FadeIn : 1, 1 - progress < FadeOut ? (1 - progress) / FadeOut : 1);

    private Quad CornersOf(in Particle particle, float width)
    {
        var angle = FacesTravel ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : particle.Angle;
        var (sin, cos) = MathF.SinCos(angle);
        var height = Sprite is null ? width : width * Sprite.Size.Y / Sprite.Size.X;
        var right = new Vector2(cos, sin) * width / 2;
        var up = new Vector2(-sin, cos) * height / 2;
        var centre = particle.Position;
        return new Quad(centre - right - up, centre - right + up, centre + right + up, centre + right - up);
    }

    private void EmitOver(float seconds)
    {
        m_elapsed += seconds;
        if (m_elapsed < 0)
        {
            return;
        }

        m_owed += (Rate * seconds) + (m_burstDue ? Burst : 0);
        m_burstDue = false;
        Emit((int)m_owed);
        m_owed %= 1;
        // A burst without a rate ends at once unless it loops. A loop arms the next burst and
        // restarts the clock at zero, so the delay is not repeated.
        if (m_elapsed >= Duration || (Rate == 0 && !Loops))
        {
            IsEmitting = m_burstDue = Loops;
            m_elapsed = 0;
        }
    }

    private void Age(float seconds)
    {
        // The exponential makes the loss of speed independent of frame length: at a drag of 1, two
        // half-second steps leave the same 0.37 as one full second.
        var slowing = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(m_particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity * slowing) - new Vector2(0, Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }

        m_particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    /// <summary>
    /// The order of the draws matters: changing it alters every picture that a reseeded run
    /// repeats. The floor on Lifetime keeps the division in Draw from meeting zero.
    /// </summary>
    private Particle NewParticle()
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Direction.Draw(s_random)));
        var heading = new Vector2(cos, sin);
        var offset = new Vector2(s_random.NextSingle() - 0.5f, s_random.NextSingle() - 0.5f) * Area;
        return new Particle
        {
            Birthplace = Node.Position,
            Position = offset + (heading * Radius.Draw(s_random)),
            Velocity = heading * Speed.Draw(s_random),
            Lifetime = MathF.Max(Lifetime.Draw(s_random), float.Epsilon),
            Size = Size.Draw(s_random),
            Angle = float.DegreesToRadians(Angle.Draw(s_random)),
            Spin = float.DegreesToRadians(Spin.Draw(s_random)),
            Color = Colors.Count > 0 ? Colors[s_random.Next(Colors.Count)] * Color : Color,
        };
    }

    /// <summary>
    /// A mutable struct, aged in place by reference through the list's span; changes to a copy
    /// would be lost.
    /// </summary>
    private struct Particle
    {
        public Vector3 Birthplace;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Angle;
        public float Spin;
        public Color Color;
    }
}
