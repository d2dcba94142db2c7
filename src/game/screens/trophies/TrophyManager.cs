/*
 * Works out a location's trophy as the lowest rarity that its case holds, and turns the trophy
 * into a bonus multiplier. Initialise must run before LoadData, which sizes the trophy cases from
 * the economy, and LoadData before LoadProfile, which fills them from the rooms' current levels.
 * After that, a room's rarity change updates its case and may raise OnTrophyEarned, which
 * TrophyEarnedDisplay listens to; a prestige takes the trophies away.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Keeps each location's trophy, which is never saved: it always follows from the rooms.</summary>
public sealed class TrophyManager
    : Component, IInitialised, IDataLoadable, IProfileDelegate, ILocationBonus, ILocationTrophies
{
    private readonly List<TrophyCase> m_trophyCases = [];
    private LocationRarityDatabase m_database = null!;
    private CurrencyGeneratorManager m_economy = null!;
    private PrestigeManager m_prestige = null!;

    /// <summary>Gives the location, the upgraded room's new rarity and the trophy.</summary>
    public event Action<CurrencyGeneratorGroup, CurrencyGeneratorRarity, CurrencyGeneratorRarity>? OnTrophyEarned;

    public string Id => nameof(TrophyManager);

    public void Initialise()
    {
        m_economy = ManagerCollection.Get<CurrencyGeneratorManager>();
        m_prestige = ManagerCollection.Get<PrestigeManager>();
        m_economy.OnRoomRarityChanged += OnRoomRarityChanged;
        m_prestige.OnPrestigeDataPass += OnPrestige;
    }

    public void Shutdown()
    {
        m_economy.OnRoomRarityChanged -= OnRoomRarityChanged;
        m_prestige.OnPrestigeDataPass -= OnPrestige;
    }

    public void LoadData(IDataLoader loader)
    {
        m_database = loader.Require<LocationRarityDatabase>(LocationRarityDatabase.ResourcesDataFile);
        // Clearing first keeps one case per location when the data is loaded again.
        m_trophyCases.Clear();
        while (m_trophyCases.Count < m_economy.MaxGeneratorGroups)
        {
            m_trophyCases.Add(new TrophyCase());
            m_trophyCases[^1].Initialise(m_economy.MaxGeneratorsPerGroup);
        }
    }

    public void SaveProfile()
    {
    }

    public void LoadProfile()
    {
        foreach (var room in m_economy.Groups.SelectMany(group => group.Generators))
        {
            // Goes straight to the case, so this raises no OnTrophyEarned; the rooms must have
            // their levels by now.
            m_trophyCases[room.List.Index].SetRarity(room.Index, room.CurrentLevel.Rarity);
        }
    }

    public void PostLoadProfile()
    {
    }

    /// <summary>
    /// An index outside the list, such as -1, gives Bronze instead of throwing.
    /// </summary>
    public CurrencyGeneratorRarity GetCurrentTrophyForEnvironment(int environmentIndex) =>
        m_trophyCases.ElementAtOrDefault(environmentIndex)?.GetLowestRarity() ?? CurrencyGeneratorRarity.Bronze;

    public Node BuildEarnedDisplay() => TrophyEarnedDisplay.Build();

    /// <summary>
    /// The rarity's number is the position in Definitions, so the database must list its entries in
    /// the order of the enum.
    /// </summary>
    public double GetEnvironmentMultiplier(int environmentIndex) =>
        m_database.Definitions[(int)GetCurrentTrophyForEnvironment(environmentIndex)].Multiplier;

    private void OnRoomRarityChanged(
        CurrencyGenerator generator, CurrencyGeneratorRarity oldRarity, CurrencyGeneratorRarity newRarity)
    {
        var trophy = m_trophyCases[generator.List.Index].UpdateRoomProgress(generator.Index, newRarity);
        // Count stands for no new trophy here, so the event is not raised.
        if (trophy != CurrencyGeneratorRarity.Count)
        {
            OnTrophyEarned?.Invoke(generator.List, newRarity, trophy);
        }
    }

    private void OnPrestige() => m_trophyCases.ForEach(trophyCase => trophyCase.RemoveTrophies());
}
