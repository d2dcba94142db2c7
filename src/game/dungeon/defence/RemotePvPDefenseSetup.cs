using AppServer;

namespace Goldwarren.Dungeon;

/// <summary>The defence of the opponent who is being raided.</summary>
public sealed class RemotePvPDefenseSetup(
    CharacterCollection characterCollection, TrapCollection trapCollection, int locationCount, int roomCount)
    : PvPDefenseSetup(characterCollection, trapCollection, locationCount, roomCount)
{
    // -1 for an old record, whose units each name their own location.
    private int m_defenseLocationIndex;

    public override int ValidateLocationIndex(int locationIndex) =>
        locationIndex == -1 || m_defenseLocationIndex == -1 ? locationIndex : m_defenseLocationIndex;

    public override bool LoadRemoteDungeon(UserState userState)
    {
        m_defenseLocationIndex = userState.dloc;
        return base.LoadRemoteDungeon(userState);
    }
}
