namespace Goldwarren.Collectables;

/// <summary>Something that stands somewhere in the dungeon.</summary>
public interface ISpellLocation
{
    event Action<DamageInfo> Hurt;

    /// <summary>0 where raiders enter the room, and 1 where they leave it.</summary>
    float RoomPosition { get; }

    /// <summary>-1 when it is in no room.</summary>
    int RoomIndex { get; }

    /// <summary>-1 when it is in no location.</summary>
    int EnvironmentIndex { get; }

    bool IsAlive();
}
