namespace Goldwarren.Tests;

/// <summary>An ogre paces a tinted room and strikes on request: one scene that stands on all of the engine.</summary>
public sealed partial class TrialScene : Component
{
    private Animator m_animator = null!;
    private SoundSource m_sound = null!;
    private ParticleEmitter m_sparks = null!;
    private Label m_tally = null!;

    public int Blows { get; private set; }

    private void Strike() => m_animator.SetTrigger("Strike");

    private void LandBlow()
    {
        m_tally.Text = $"Blows: {++Blows}";
        m_sparks.Emit(Rng.Range(10, 30));
        m_sound.PlayOneShot(Sounds.Find("hit/heavy")!);
    }
}
