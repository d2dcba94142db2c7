namespace Goldwarren.PvP;

// UNBUILT
public sealed class LeaderboardEventManager : Component;
