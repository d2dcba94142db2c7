namespace Goldwarren.PvP;

// UNBUILT
public sealed class PVPRaidValues : DataValues;
