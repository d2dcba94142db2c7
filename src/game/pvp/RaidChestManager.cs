namespace Goldwarren.PvP;

// UNBUILT
public sealed class RaidChestManager : Component;
