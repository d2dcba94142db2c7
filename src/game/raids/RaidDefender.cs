namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidDefender : RaidCharacter;
