/*
 * Looks up reward rows by id and pays rolled rewards to the player. LoadData fills the lookup and
 * the fallback row that FindReward needs, and Initialise fetches the card managers that rolling
 * and granting need. ApplyReward rolls and pays in one go, while ApplyRewardContents pays a
 * content rolled earlier. Payment goes to the wallets first, then to cards and pets, and the
 * profile is saved last.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;

namespace Goldwarren.Collectables;

/// <summary>Rolls rows of the reward table, and pays what was rolled into the wallets and collections.</summary>
public sealed partial class RewardManager : Component, IDataLoadable, IInitialised
{
    private readonly Dictionary<string, RewardDefinition> m_rewardLookup = [];
    private CharacterManager m_characterManager = null!;
    private SpellCardManager m_spellCardManager = null!;
    private TrapManager m_trapManager = null!;
    /// <summary>
    /// Set by LoadData, which must run before FindReward can fall back on it.
    /// </summary>
    private RewardDefinition? m_defaultReward;

    public IReadOnlyDictionary<string, RewardDefinition> RewardLookup => m_rewardLookup;

    /// <summary>The row of that id, or else the table's first.</summary>
    public static RewardDefinition FindReward(string rewardId)
    {
        var manager = ManagerCollection.Get<RewardManager>();
        if (manager.m_rewardLookup.TryGetValue(rewardId, out var reward))
        {
            return reward;
        }

        ZylLog.Debug(
            manager.m_defaultReward is null
                ? "Could not find chest {0}. And no fallbacks were available!"
                : "Could not find reward {0}. A fallback one was used.",
            rewardId);
        return manager.m_defaultReward!;
    }

    public void Initialise()
    {
        m_characterManager = ManagerCollection.Get<CharacterManager>();
        m_spellCardManager = ManagerCollection.Get<SpellCardManager>();
        m_trapManager = ManagerCollection.Get<TrapManager>();
    }

    public void Shutdown()
    {
    }

    public void LoadData(IDataLoader loader)
    {
        var database = loader.Require<RewardDatabase>("Data/RewardDatabase");
        // Clearing first lets the data be loaded again, as Add throws on an id that is already
        // present. For the same reason, ids must be unique within the table.
        m_rewardLookup.Clear();
        foreach (var reward in database)
        {
            m_rewardLookup.Add(reward.ID, reward);
        }

        // Needs at least one row, which RewardDatabase.FindFault demands.
        m_defaultReward = database[0];
    }

    public void ApplyReward(RewardDefinition reward, MultiplierTypes filter, EconomyTracking.Context context) =>
        ApplyRewardContents(CreateRewardContents(reward, filter, null), context);

    /// <summary>
    /// Keeps no record of what was paid, so the caller must pass each content only once.
    /// </summary>
    public void ApplyRewardContents(RewardContent content, EconomyTracking.Context context)
    {
        var profile = Profile.Instance;
        profile.GetWallet(Currency.SoftCurrency).Add(content.SoftCurrency, context);
        profile.GetWallet(Currency.PremiumCurrency).Add(content.PremiumCurrency, context);
        profile.GetWallet(Currency.PrestigeCurrency).Add(content.PrestigeCurrency, context);
        profile.GetWallet(Currency.RaidKeyCurrency).Add(content.RaidKeysCurrency, context);
        profile.GetWallet(Currency.PoisonCurrency).Add(content.PoisonCurrency, context);

        Grant(content.Characters, id => m_characterManager.GetDefenderByStringId(id), monster => monster.Unlock());
        Grant(content.Traps, id => m_trapManager.GetTrapByStringId(id), trap => trap.Unlock());
        Grant(content.Spells, id => m_spellCardManager.GetSpellCardByStringId(id), card => card.Unlock());
        foreach (var pet in content.Pets)
        {
            ManagerCollection.Get<PetManager>().UnlockPet(pet.ID);
        }

        // Comes last so that the save is asked for after the whole payment.
        profile.ProcessSaveQueueNow(cloudSaveToo: true);
    }

    private static void Grant<T>(List<CharacterReward> rewards, Func<string, T?> find, Action<T> unlock)
        where T : class, ICollectable
    {
        foreach (var reward in rewards)
        {
            // An id that finds no card is passed over, and the remaining entries are still paid.
            if (find(reward.ID) is not { } collectable)
            {
                continue;
            }

            // Unlocking comes before the counts, so GrantCounts reads the card's copies and level
            // as the unlock left them.
            if (!collectable.IsUnlocked)
            {
                unlock(collectable);
            }

            // A type outside the enum still unlocks the card but grants no copies or levels.
            if (Enum.IsDefined(reward.Type))
            {
                GrantCounts(reward, collectable);
            }
        }
    }

    private static void GrantCounts(CharacterReward reward, ICollectable collectable)
    {
        var adds = reward.Type == CharacterReward.RewardType.Add;
        // AddDuplicates takes a difference, so Set passes what is missing: to reach 10 from 4 it
        // adds 6. A count of 0 changes nothing, for Set as well.
        if (reward.Duplicates > 0)
        {
            collectable.AddDuplicates(adds ? reward.Duplicates : reward.Duplicates - collectable.Duplicates);
        }

        if (reward.Levels > 0)
        {
            // SetLevel takes the final level: from level 3, Add 2 gives 5, while Set 5 gives 5
            // directly.
            collectable.SetLevel(adds ? collectable.Level + reward.Levels : reward.Levels);
        }
    }
}
