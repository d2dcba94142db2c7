namespace Goldwarren.Raids;

// UNBUILT
public class Raid;
