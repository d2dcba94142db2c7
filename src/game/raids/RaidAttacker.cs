namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidAttacker : RaidCharacter;
