namespace Goldwarren.Dungeon;

// UNBUILT
public class Defender;
