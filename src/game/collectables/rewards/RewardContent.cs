/*
 * Carries what one roll gave: five currency amounts and four lists of cards. AddContents folds
 * another reward into this one, summing the currencies and merging each list by card id. The other
 * reward is only read, so it can still be used afterwards.
 */
namespace Goldwarren.Collectables;

/// <summary>The currencies and cards of one rolled reward; its fields are stored as they stand.</summary>
public sealed class RewardContent(
    double soft,
    int premium = 0,
    int prestige = 0,
    int raidKeys = 0,
    int poison = 0,
    List<CharacterReward>? characters = null,
    List<CharacterReward>? traps = null,
    List<CharacterReward>? spells = null,
    List<CharacterReward>? pets = null)
{
    public double SoftCurrency = soft;
    public int PremiumCurrency = premium;
    public int PrestigeCurrency = prestige;
    public int RaidKeysCurrency = raidKeys;
    public int PoisonCurrency = poison;
    /// <summary>
    /// A missing list becomes an empty one, so merging and paying need no null checks; a list that
    /// is passed in is kept by reference.
    /// </summary>
    public List<CharacterReward> Characters = characters ?? [];
    public List<CharacterReward> Traps = traps ?? [];
    public List<CharacterReward> Spells = spells ?? [];
    public List<CharacterReward> Pets = pets ?? [];

    public RewardContent()
        : this(0)
    {
    }

    public bool TrackingEventSent { get; set; }

    /// <summary>The key under which this waits to be collected; it means nothing in another run.</summary>
    public int ChestRewardIdentifier { get; private set; } = -1;

    public void SetChestRewardIdentifier(int identifier) => ChestRewardIdentifier = identifier;

    public void AddContents(RewardContent other)
    {
        SoftCurrency += other.SoftCurrency;
        PremiumCurrency += other.PremiumCurrency;
        PrestigeCurrency += other.PrestigeCurrency;
        RaidKeysCurrency += other.RaidKeysCurrency;
        PoisonCurrency += other.PoisonCurrency;
        Merge(Characters, other.Characters);
        Merge(Traps, other.Traps);
        Merge(Spells, other.Spells);
        Merge(Pets, other.Pets);
    }

    private static void Merge(List<CharacterReward> mine, List<CharacterReward> theirs)
    {
        foreach (var entry in theirs)
        {
            // A card already here keeps its entry and its origin, and CharacterReward.Merge
            // combines the counts.
            if (mine.Find(each => each.ID == entry.ID) is { } existing)
            {
                existing.Merge(entry);
            }
            else
            {
                // A fresh entry is made rather than sharing theirs, because a later merge changes
                // entries in place and would alter the other reward too.
                mine.Add(new CharacterReward(
                    entry.ID, RewardDefinition.RewardOrigin.Appended, entry.Duplicates, entry.Levels, entry.Type));
            }
        }
    }
}
