/*
 * Takes notice of game events, such as prestiges, raids, chests and artifacts, through methods
 * whose bodies are empty, so a call changes no state and its arguments, null included, are
 * ignored.
 */
namespace Goldwarren.Meta;

// UNBUILT
public sealed class MissionTracker : Component
{
    public void OnPrestiged()
    {
    }

    public void OnRoomCountChanged(CurrencyGenerator generator, double change)
    {
    }

    public void OnOwnNewICollectable(ICollectable collectable)
    {
    }

    public void OnICollectableLevelUp(ICollectable collectable, int levels)
    {
    }

    public void OnRaidDefenderKilled(Character character)
    {
    }

    public void OnRaidAttackerKilled(Character monster)
    {
    }

    public void OnTapRaider()
    {
    }

    public void OnArtifactPurchased()
    {
    }

    public void OnArtifactUpgraded()
    {
    }

    public void SuperChargerMaxGained()
    {
    }

    public void OnChestOpened()
    {
    }

    public void OnRaidFinished(Raid raid)
    {
    }

    public void CompetedInLeaderBoard()
    {
    }
}
