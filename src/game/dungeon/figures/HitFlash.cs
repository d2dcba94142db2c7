namespace Goldwarren.Dungeon;

/// <summary>Washes a figure with white for a moment. It keeps its own time, since a stun stops the animator.</summary>
public sealed class HitFlash : Component
{
    private const float c_seconds = 0.13f;
    private const float c_strength = 0.4f;

    private float m_remaining;

    private Rig Rig => field ??= Node.Require<Rig>();

    protected override void OnUpdate()
    {
        if (m_remaining > 0)
        {
            Show(m_remaining - Time.Delta);
        }
    }

    private void Show(float remaining)
    {
        m_remaining = Math.Max(0, remaining);
        foreach (var part in Rig.Parts)
        {
            part.Renderer.Flash = c_strength * m_remaining / c_seconds;
        }
    }

    /// <summary>Starts the flash as its state is entered.</summary>
    public sealed class Starter : StateBehaviour
    {
        public override void OnEnter(Animator animator, StateInfo state, int layerIndex) =>
            animator.Node.Get<HitFlash>()?.Show(c_seconds);
    }
}
