namespace Goldwarren.Raids;

// UNBUILT
public sealed class DefenseSetupManager : Component;
