namespace Goldwarren.Engine;

/// <summary>
/// Something that a routine can yield to pause until it is done. A routine may also yield another enumerator, which
/// runs in its place; anything else, null included, waits one frame.
/// </summary>
public abstract class Wait
{
    private const double c_fixedTickSeconds = 0.02;

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new Condition(() => GameLoop.IsEndOfFrame, takesAFrame: true);

    /// <summary>Resumes at the next tick of a 50 Hz clock.</summary>
    public static Wait FixedTick => Seconds(c_fixedTickSeconds - (Time.Now % c_fixedTickSeconds));

    public abstract bool IsDone { get; }

    // Whether the routine pauses even when the wait is over as it begins.
    internal virtual bool AlwaysPauses => false;

    /// <summary>Waits for game time, and for at least one frame.</summary>
    public static Wait Seconds(double seconds)
    {
        var end = Time.Now + seconds;
        return new Condition(() => Time.Now >= end, takesAFrame: true);
    }

    /// <summary>Waits for real time, and for at least one frame.</summary>
    public static Wait RealSeconds(double seconds)
    {
        var end = Time.RealTime + seconds;
        return new Condition(() => Time.RealTime >= end, takesAFrame: true);
    }

    /// <summary>Costs no frame when the condition holds already.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition, takesAFrame: false);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    private sealed class Condition(Func<bool> isDone, bool takesAFrame) : Wait
    {
        public override bool IsDone => isDone();

        internal override bool AlwaysPauses => takesAFrame;
    }
}
