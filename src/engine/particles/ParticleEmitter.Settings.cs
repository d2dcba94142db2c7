namespace Goldwarren.Engine;

public sealed partial class ParticleEmitter
{
    /// <summary>Drawn about its middle. Without one, particles are plain squares.</summary>
    public Sprite? Sprite { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles at the start of each play or loop.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds before the first particle.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds for which a stream runs, or between the bursts of a loop.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    public bool Loops { get; set; }

    /// <summary>Destroys the node when the last particle has gone.</summary>
    public bool DestroyWhenDone { get; set; }

    public int MaxParticles { get; set; } = 500;

    /// <summary>Whether living particles move with the node. If not, a moving emitter leaves a trail.</summary>
    public bool FollowsNode { get; set; } = true;

    /// <summary>The size of the box around the node in which particles are born.</summary>
    public Vector2 Area { get; set; }

    /// <summary>How far along its direction a particle is born.</summary>
    public Spread Radius { get; set; }

    public Spread Lifetime { get; set; } = 1;

    /// <summary>Degrees anticlockwise from the right: 90 is up.</summary>
    public Spread Direction { get; set; } = (0, 360);

    public Spread Speed { get; set; } = 100;

    /// <summary>Downward acceleration; negative for smoke.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly speed is lost: at 1, about two thirds of it in a second.</summary>
    public float Drag { get; set; }

    /// <summary>The width at birth.</summary>
    public Spread Size { get; set; } = 16;

    /// <summary>The size at death, as a multiple of the size at birth.</summary>
    public float EndScale { get; set; } = 1;

    public Spread Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; set; }

    /// <summary>Points the sprite's right side along its path, as for sparks and rain.</summary>
    public bool FacesTravel { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>When there are any, each particle takes one of these at random.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [];

    public Color? EndColor { get; set; }

    /// <summary>The fraction of its life over which a particle appears.</summary>
    public float FadeIn { get; set; }

    /// <summary>The fraction of its life over which a particle vanishes.</summary>
    public float FadeOut { get; set; } = 0.3f;

    public bool Additive { get; set; }
}
