/*
 * Keeps the attack slots of each room and passes raiders' questions on to the right one. CellOf
 * turns a location and a room into an index of one flat array, and gives null when that falls
 * outside it. Rooms are created when a raider first asks for a place, and LoadData drops them all
 * by making a new array.
 */
namespace Goldwarren.Dungeon;

public sealed partial class CharacterManager
{
    private DefendedRoom?[] m_defendedRooms = [];

    /// <summary>Null until a raider has asked for a place in the room.</summary>
    public DefendedRoom? GetDefendedRoom(int locationIndex, int roomIndex) =>
        CellOf(locationIndex, roomIndex) is { } cell ? m_defendedRooms[cell] : null;

    public DefendedRoom? GetOrCreateDefendedRoom(int locationIndex, int roomIndex) =>
        CellOf(locationIndex, roomIndex) is { } cell ? m_defendedRooms[cell] ??= new DefendedRoom() : null;

    public bool ShouldRaiderMoveForward(Raider raider) =>
        FightOf(raider) is ({ } defender, { } room) && room.ShouldRaiderChangeSlot(defender, raider);

    public bool AssignAttackerToSlot(Raider raider) =>
        FightOf(raider) is ({ } defender, { } room) && room.AssignAttackerToSlot(defender, raider);

    public void VacateSlot(Raider raider) => RoomOf(raider)?.VacateSlot(raider);

    public Raider? FirstAttackerInRange(Defender defender) => RoomOf(defender)?.FindFirstAttackerInRange(defender);

    public float DetermineAttackSlotPosition(Raider raider) =>
        RoomOf(raider)?.DetermineAttackSlotRoomPosition(raider) ?? 1;

    private DefendedRoom? RoomOf(Character unit) => GetDefendedRoom(unit.EnvironmentIndex, unit.RoomIndex);

    /// <summary>
    /// The room is created even when no defender stands in it, and the callers then answer false
    /// because their pattern needs both.
    /// </summary>
    private (Defender?, DefendedRoom?) FightOf(Raider raider) => (
        GetDefender(raider.EnvironmentIndex, raider.RoomIndex),
        GetOrCreateDefendedRoom(raider.EnvironmentIndex, raider.RoomIndex));

    private int? CellOf(int locationIndex, int roomIndex)
    {
        // With 10 rooms to a group, location 2 and room 3 give cell 23. A negative room is refused
        // separately, since location 1 and room -1 would give 9, a room of location 0.
        var cell = (locationIndex * m_generatorManager.MaxGeneratorsPerGroup) + roomIndex;
        return roomIndex >= 0 && cell >= 0 && cell < m_defendedRooms.Length ? cell : null;
    }
}
