namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidTrap : RaidCharacter;
