namespace Goldwarren.Collectables;

/// <summary>A looping visual that reacts when its target is hit, as a shield does.</summary>
public sealed class DamageTriggerLoopingSpellVisual : InOutLoopingSpellVisual
{
    public string DamageReceivedTrigger { get; init; } = "";

    /// <summary>The kind of hit that it reacts to; None for every kind.</summary>
    public DamageType DamageType { get; init; }

    protected override void OnDamageReceived(DamageInfo hit)
    {
        if (DamageType == DamageType.None || DamageType == hit.Type)
        {
            Animator.SetTrigger(DamageReceivedTrigger);
        }
    }
}
