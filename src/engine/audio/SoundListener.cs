namespace Goldwarren.Engine;

/// <summary>The ears that positional sounds are measured from. The one enabled last is in use.</summary>
public sealed class SoundListener : Component
{
    private static SoundListener? s_current;

    internal static Vector3 Position => s_current?.Node.Position ?? Vector3.Zero;

    protected override void OnEnable() => s_current = this;

    protected override void OnDisable()
    {
        if (s_current == this)
        {
            s_current = null;
        }
    }
}
