/*
 * Walks each raid definition through its list of chests, one step for each chest taken. Both
 * public lookups go through GetCurrentChest, and only a take moves the stored place on.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Raids;

/// <summary>Keeps each raid's place in its loop of chests, in the save.</summary>
public sealed class RaidChests
{
    public Chest? PeekCurrentChest(Audit raid) => GetCurrentChest(raid, take: false);

    public Chest? TakeCurrentChest(Audit raid) => GetCurrentChest(raid, take: true);

    public void ResetAllChests(RaidDatabase database)
    {
        // Places already at 0 are passed over, so nothing is written for raids whose chests were
        // never taken.
        foreach (var definition in database.Where(definition => StoredPosition(definition) != 0))
        {
            KeyValueStorage.SetValue(KeyOf(definition), 0);
        }
    }

    private static Chest? GetCurrentChest(Audit raid, bool take)
    {
        // Also null for a raid already cleaned up, which has no Definition, so the chest must be
        // taken before CleanUp.
        if (raid.Definition is not { ChestLoopIds: { Count: > 0 } loop } definition)
        {
            return null;
        }

        // New tables may have shortened the loop since the place was stored.
        var stored = StoredPosition(definition);
        var position = stored >= 0 && stored < loop.Count ? stored : 0;
        if (take)
        {
            // In a loop of 3, places run 0, 1, 2 and back to 0.
            KeyValueStorage.SetValue(KeyOf(definition), (position + 1) % loop.Count);
        }

        return ManagerCollection.Get<ChestManager>().MakeChest(loop[position]);
    }

    private static string KeyOf(RaidDefinition definition) => $"RAID_CHEST-{definition.ID}";

    private static int StoredPosition(RaidDefinition definition) =>
        KeyValueStorage.TryGetValue(KeyOf(definition), out int position) ? position : 0;
}
