namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class CharacterAssignmentManager : Component;
