namespace Goldwarren.Services;

// UNBUILT
public sealed class LeaderboardManager : Component;
