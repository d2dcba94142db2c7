namespace Goldwarren.PvP;

// UNBUILT
public sealed class PVPAttackRaidManager : Component;
