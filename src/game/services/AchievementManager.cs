namespace Goldwarren.Services;

// UNBUILT
public sealed class AchievementManager : Component;
