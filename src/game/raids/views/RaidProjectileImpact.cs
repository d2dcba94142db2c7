using Goldwarren.Core;

namespace Goldwarren.Raids;

/// <summary>The burst where a shot lands, which asks to be removed when it has played.</summary>
public sealed class RaidProjectileImpact(int raidEnvironment) : Component, IAnimationStateCompleteListener
{
    public int EnvironmentIndex { get; } = raidEnvironment;

    public void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex) =>
        ManagerCollection.Get<RaidManager>().NotifyProjectileImpactRemoved(this);
}
