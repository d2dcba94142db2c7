namespace Goldwarren.Collectables;

/// <summary>Where a spell's visual goes.</summary>
public enum SpellVisualTargets
{
    Caster,
    Targets,
    Room,

    /// <summary>The caster's room, wherever it walks.</summary>
    CurrentRoom,
    AllRooms,
}
