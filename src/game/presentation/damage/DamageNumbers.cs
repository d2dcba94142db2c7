namespace Goldwarren.Presentation;

/// <summary>One number that jumps out of whoever was hurt or healed, and floats away.</summary>
public sealed partial class DamageNumbers : Component
{
    private const string c_playTrigger = "Play";

    private Animator m_animator = null!;
    private Label m_text = null!;

    public event Action<DamageNumbers>? OnFinished;

    public void Initialize(int amount) => m_text.Text = amount.CurrencyToString(0, shortSuffix: true);

    public void StartAnimating() => m_animator.SetTrigger(c_playTrigger);

    public void FinishedAnimating() => OnFinished?.Invoke(this);
}
