namespace Goldwarren.Collectables;

// UNBUILT
public sealed class ChestRewardManager : Component;
