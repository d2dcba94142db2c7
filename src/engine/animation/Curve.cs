namespace Goldwarren.Engine;

/// <summary>How a value travels to a key from the one before.</summary>
public enum Ease
{
    Smooth,
    Linear,
    In,
    Out,

    /// <summary>Goes a little past the key and settles back.</summary>
    Overshoot,

    /// <summary>Holds the earlier value, then jumps.</summary>
    Step,
}

/// <summary>A value at a time. Written as <c>(time, value)</c> or <c>(time, value, ease)</c>.</summary>
public readonly record struct CurveKey(float Time, float Value, Ease Ease = Ease.Smooth)
{
    public static implicit operator CurveKey((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator CurveKey((float Time, float Value, Ease Ease) key) =>
        new(key.Time, key.Value, key.Ease);
}

/// <summary>A value over time, through keys in time order. Beyond its ends it holds their values.</summary>
public sealed class Curve(params CurveKey[] keys)
{
    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>Shapes a progress from 0 to 1.</summary>
    public static float Shape(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.Overshoot => 1 + ((t - 1) * (t - 1) * ((2.7f * (t - 1)) + 1.7f)),
        Ease.Step => t < 1 ? 0 : 1,
        _ => t * t * (3 - (2 * t)),
    };

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
            {
                var progress = Shape(to.Ease, (time - from.Time) / (to.Time - from.Time));
                return from.Value + ((to.Value - from.Value) * progress);
            }
        }

        return keys[^1].Value;
    }
}
