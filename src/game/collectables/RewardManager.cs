namespace Goldwarren.Collectables;

// UNBUILT
public sealed class RewardManager : Component;
