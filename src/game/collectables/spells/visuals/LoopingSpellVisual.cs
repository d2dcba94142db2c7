namespace Goldwarren.Collectables;

/// <summary>A visual that holds a switch of its animator on while its effect lasts.</summary>
public sealed class LoopingSpellVisual : SimpleSpellVisual
{
    protected override void StartEffect() => Switch(true);

    protected override void StopEffect() => Switch(false);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        KillIfTargetIsDead();
    }

    private void Switch(bool on)
    {
        if (AnimatorTrigger != "")
        {
            Animator.SetBool(AnimatorTrigger, on);
        }
    }
}
