using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Collectables;

/// <summary>Keeps one chest for each row of the chest table, and hands it out empty.</summary>
public sealed class ChestManager : Component, IDataLoadable
{
    private readonly Dictionary<string, Chest> m_chests = [];
    private ChestDatabase m_database = null!;
    private List<PVPChestDefinition> m_tierChests = [];

    public IReadOnlyList<Chest> AllChests { get; private set; } = [];

    public ChestVisualsDatabase Visuals { get; private set; } = null!;

    public void LoadData(IDataLoader loader)
    {
        m_database = loader.Require<ChestDatabase>("Data/ChestDatabase");
        AllChests = [.. m_database.Select(definition => new Chest(definition))];
        m_chests.Clear();
        foreach (var chest in AllChests)
        {
            m_chests.Add(chest.Definition.ID, chest);
        }

        var tiers = loader.Require<PVPChestDatabase>("Data/PVPChestDatabase");
        m_tierChests = [.. tiers.OrderBy(tier => tier.LeaderboardTier)];
        Visuals = loader.Require<ChestVisualsDatabase>("Data/ChestVisualsDatabase");
    }

    /// <summary>An empty chest of that id: the usual one, unless that still holds a roll that is owed.</summary>
    public Chest? MakeChest(string id)
    {
        if (!m_chests.TryGetValue(id, out var chest))
        {
            ZylLog.Error("Chest doesn't exist! " + id);
            return null;
        }

        if (ManagerCollection.Get<ChestRewardManager>().IsAwaitingCollection(chest))
        {
            return new Chest(chest.Definition);
        }

        chest.ClearContents();
        return chest;
    }

    /// <summary>The chest of that id as it is, to be shown or priced.</summary>
    public Chest? FindChest(string? id) => m_chests.GetValueOrDefault(id ?? "");

    public ChestDefinition? GetChestDefinition(string id) => m_database.GetDefinitionByStringId(id);

    public Chest? GetChestForLeaderboardTier(int tier) =>
        m_tierChests.FindLast(row => row.LeaderboardTier <= tier) is { } found ? MakeChest(found.EventChestID) : null;
}
