/*
 * Loads the tables of characters, levels, unlocks, visuals and spells, and keeps one Defender for
 * each character that can be owned. LoadData must run before LoadProfile, because it builds the
 * monsters that the profile then fills, and PostLoadProfile follows as a second pass. Monsters
 * report changes of their new status here, and the manager passes them on through one event. While
 * an opponent's dungeon is loaded, InOwnDungeon is false and nothing is saved.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Tovrik.Core.Storage;

namespace Goldwarren.Dungeon;

/// <summary>The roster of the monsters that the player can collect, and the tables of all who fight.</summary>
public sealed partial class CharacterManager
    : Component, IInitialised, IProfileDelegate, IDataLoadable, ICollectableManager, IMonstersTabBadge
{
    private const string c_immortalKey = "CharacterManager.ImmortalDefenders";

    private CurrencyGeneratorManager m_generatorManager = null!;

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a check for null.
    /// </summary>
    public event Action OnNewStatusChanged = () => { };

    /// <summary>A monster gained this many levels.</summary>
    public event Action<Defender, int> OnDefenderPurchased = (_, _) => { };

    public string Id => nameof(CharacterManager);

    public BadgingRule BuildMonstersTabBadging() => new MonsterCollectionBadging();

    public CharacterDatabase CharacterDatabase { get; private set; } = null!;

    public CharacterLevelDatabase CharacterLevelDatabase { get; private set; } = null!;

    public CharacterUnlockDatabase CharacterUnlockDatabase { get; private set; } = null!;

    public CharacterVisualDatabase CharacterVisualDatabase { get; private set; } = null!;

    public SpellDatabase SpellDatabase { get; private set; } = null!;

    public SpellEffectDatabase SpellEffectDatabase { get; private set; } = null!;

    /// <summary>
    /// The level table has one row for each level, so its length is the highest level.
    /// </summary>
    public int MaxLevel => CharacterLevelDatabase.Count;

    /// <summary>A developer's switch: monsters take no damage.</summary>
    public bool DefendersImmortal { get; set; }

    public List<Defender> Defenders => Roster.Units;

    public List<ICollectable> Collectables => Roster.Collectables;

    internal Roster<Defender> Roster { get; } = new();

    private static DefenseSetupManager Setups => ManagerCollection.Get<DefenseSetupManager>();

    public void Initialise() => InOwnDungeon = true;

    public void Shutdown()
    {
    }

    public void LoadData(IDataLoader loader)
    {
        // Fetched first, because the size of the array below and the arithmetic in CellOf depend
        // on it.
        m_generatorManager = ManagerCollection.Get<CurrencyGeneratorManager>();
        m_defendedRooms =
            new DefendedRoom?[m_generatorManager.MaxGeneratorGroups * m_generatorManager.MaxGeneratorsPerGroup];
        CharacterDatabase = loader.Require<CharacterDatabase>(CharacterDatabase.ResourcesDataFile);
        CharacterLevelDatabase = loader.Require<CharacterLevelDatabase>(CharacterLevelDatabase.ResourcesDataFile);
        CharacterUnlockDatabase = loader.Require<CharacterUnlockDatabase>(CharacterUnlockDatabase.ResourcesDataFile);
        CharacterVisualDatabase = loader.Require<CharacterVisualDatabase>(CharacterVisualDatabase.ResourcesDataFile);
        SpellDatabase = loader.Require<SpellDatabase>("Data/SpellDatabase");
        SpellEffectDatabase = loader.Require<SpellEffectDatabase>("Data/SpellEffectDatabase");
        // Comes after the tables, since the roster is made from the rows of one and its monsters
        // look up others through this manager.
        BuildRoster();
    }

    public void SaveProfile()
    {
        // LoadRemoteDungeon switches immortality off, so saving during a visit would overwrite the
        // player's stored choice with false.
        if (InOwnDungeon)
        {
            Defenders.ForEach(monster => monster.SaveProfile());
            KeyValueStorage.SetValue(c_immortalKey, DefendersImmortal);
        }
    }

    public void LoadProfile()
    {
        // A loaded profile is the player's own, so this also ends any visit to an opponent.
        InOwnDungeon = true;
        Defenders.ForEach(monster => monster.LoadProfile());
        LoadImmortality();
    }

    /// <summary>
    /// Runs over the monsters again once all have loaded, and then tells listeners, who can read
    /// the finished state.
    /// </summary>
    public void PostLoadProfile()
    {
        Defenders.ForEach(monster => monster.PostLoadProfile());
        OnNewStatusChanged();
    }

    public Defender? GetDefenderByStringId(string id) => Roster.Get(id);

    public ICollectable? GetCollectableById(string id) => Roster.Get(id);

    /// <summary>The monster that stands in this room of the active defence.</summary>
    public Defender? GetDefender(int locationIndex, int roomIndex) =>
        Setups.GetCurrentDefenseSetup().GetAssignedCharacter(locationIndex, roomIndex);

    public CharacterVisualDefinition? FindVisualsFromID(string id) => CharacterVisualDatabase.FindVisualDefinition(id);

    public CharacterVisualDefinition? FindVisualsFromDefinition(CharacterDefinition definition) =>
        FindVisualsFromID(definition.ID);

    public List<Defender> GetOwnedDefenders() => Defenders.FindAll(monster => monster.IsOwned);

    public List<CharacterDefinition> GetUnlockedMonsters() =>
        [.. Defenders.Where(monster => monster.IsUnlocked).Select(monster => monster.Definition)];

    /// <summary>
    /// Reads the table and not the roster, so it lists monsters whether or not they are unlocked.
    /// </summary>
    public List<CharacterDefinition> GetCharactersOfRarity(Rarity rarity) =>
        [.. CharacterDatabase.Where(row => row.CanBeOwned && row.Rarity == rarity)];

    public List<ICollectable> GetUnmaxedCollectables() => Roster.Unmaxed();

    public int GetUnmaxedCollectablesCount() => Defenders.Count(monster => !monster.IsLevelMaxed());

    public int OwnedDefendersCount() => Defenders.Count(monster => monster.IsOwned);

    /// <summary>
    /// Owned monsters count as unlocked: 3 unlocked but not owned and 5 owned give 8.
    /// </summary>
    public int UnlockedDefendersCount() => Defenders.Count(monster => monster.IsUnlocked);

    public int NewDefenderCount(bool ignoreSeenInCollection) => Roster.CountNew(ignoreSeenInCollection);

    public int ReadyToLevelDefenderCount() => Defenders.Count(monster => monster.CanLevelUp());

    /// <summary>
    /// Only owned monsters add to the sum, each rated for the side that is asked about.
    /// </summary>
    public float CalculateMonsterPowerLevelForPlayer(Character.Side side) =>
        PowerLevel.Sum(GetOwnedDefenders().Select(monster => monster.DeterminePowerLevel(side)));

    public void MarkAllSeenInCollection()
    {
        Defenders.ForEach(monster => monster.MarkSeenInCollection());
        // Raised after the last monster is marked, so that listeners count from the final state.
        OnNewStatusChanged();
    }

    public void UnlockStartingDefenders(int locationIndex)
    {
        foreach (var monster in Defenders)
        {
            // A monster without a row in the unlock table gives null here, which is not true, and
            // so stays locked.
            if (!monster.IsUnlocked && monster.UnlockDefinition?.IsUnlockedBy(locationIndex) == true)
            {
                monster.Unlock();
            }
        }
    }

    /// <summary>
    /// Lets a Defender raise the event, which C# allows only inside the class that declares it.
    /// </summary>
    public void OnDefenderPurchasedEvent(Defender defender, int upgradeAmount) =>
        OnDefenderPurchased(defender, upgradeAmount);

    public void ReviveDefender(int locationIndex, int roomIndex, string cause)
    {
        // An empty room costs nothing, and the sound plays only if the payment went through.
        if (GetDefender(locationIndex, roomIndex) is { } defender && BuyRevive(defender, cause))
        {
            SoundManager.Play(SFXAudioKey.UI_Button_Revive);
        }
    }

    /// <summary>
    /// Revives silently and does not report whether the payment succeeded.
    /// </summary>
    public void ReviveDefender(Defender defender, string cause) => BuyRevive(defender, cause);

    private bool BuyRevive(Defender defender, string cause)
    {
        // Payment comes first, so a failed one leaves the monster as it was and nothing is
        // tracked.
        if (!GemPayment.Pay(this, defender.DetermineCostToReviveNow(), EconomyTracking.Context.Quick_Revive))
        {
            return false;
        }

        // Tracked before the revival, while the monster still has the state that was paid to end.
        Tracking.TrackReviveAnalytics(defender, cause);
        defender.Revive();

        // The wallet's save is queued already, and what the gems bought must reach the disk with it.
        Profile.Instance.QueueSave(defender);
        return true;
    }

    private void BuildRoster()
    {
        // The old monsters are released before the roster is cleared. Otherwise any that are still
        // referenced elsewhere would go on raising the event and running their effects. On the
        // first load there are none.
        Defenders.ForEach(monster => monster.NewStatusChanged -= OnDefenderNewStatus);
        Defenders.ForEach(monster => monster.StopAllEffects());
        Roster.Clear();
        // Characters that cannot be owned stay out of the roster but remain in the table, where an
        // opponent's defence can still find them.
        foreach (var row in CharacterDatabase.Where(row => row.CanBeOwned))
        {
            Roster.Add(new Defender(this, row)).NewStatusChanged += OnDefenderNewStatus;
        }
    }

    /// <summary>
    /// A named method, so that BuildRoster can unsubscribe it. It reads the event when it is
    /// called, and so reaches listeners who joined after the roster was built.
    /// </summary>
    private void OnDefenderNewStatus() => OnNewStatusChanged();

    /// <summary>
    /// A switch that was never stored counts as off.
    /// </summary>
    private void LoadImmortality() =>
        DefendersImmortal = KeyValueStorage.TryGetValue<bool>(c_immortalKey, out var immortal) && immortal;
}
