namespace Goldwarren.Collectables;

/// <summary>The middle of a room's floor, for visuals that belong to no unit.</summary>
public sealed class FloorSpellLocation(int environmentIndex, int roomIndex) : ISpellLocation
{
    public event Action<DamageInfo>? Hurt
    {
        add { }
        remove { }
    }

    public float RoomPosition => 0.5f;

    public int RoomIndex => roomIndex;

    public int EnvironmentIndex => environmentIndex;

    public bool IsAlive() => true;
}
