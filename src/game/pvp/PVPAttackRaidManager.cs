namespace Goldwarren.PvP;

// UNBUILT
public sealed class PVPAttackRaidManager : Component
{
    public bool DidForfeit => false;
}
