/*
 * Fills the summary page from a list of reveals. Initialise serves a normal or daily chest and may
 * run again for each day, while InitialiseFromClaimAll hides those sections and fills the inbox
 * block and the monthly card. Both go through Fill, which sorts reveals into cards and currencies,
 * has Refill replace the old rows, and plays one sound for the lot. Refill also shows or hides
 * each list, and the callers read that to decide whether the section around it appears.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Tovrik.Localisation;
using Tovrik.UI;
using static Goldwarren.Screens.PendingRewardType;

namespace Goldwarren.Screens;

/// <summary>The last page of a chest opening, which lists what was won. It grants nothing.</summary>
public sealed partial class ChestOpenSummary : Component
{
    /// <summary>
    /// Two full rows of three cards; further cards are left out of the page but are still granted
    /// with the chest.
    /// </summary>
    public const int MaxDisplayCards = 6;

    private const int c_maxClaimAllCards = 3;

    private Node m_dailyRewardParent = null!;
    private SmartText m_summaryText = null!;
    private SmartText m_tierText = null!;
    private SmartText m_rankText = null!;
    private Node m_collectionTitle = null!;
    private Node m_collectionParent = null!;
    private Node m_collectionGridParent = null!;
    private Node m_currencyTitle = null!;
    private Node m_currencyParent = null!;
    private Node m_currencyRows = null!;
    private Node m_monthlyCardRewardParent = null!;
    private SmartText m_monthlyCardAmount = null!;
    private SmartText m_monthlyCardDays = null!;
    private Node m_customerServiceParent = null!;
    private Node m_csCollectionGridParent = null!;
    private Node m_csCurrencyParent = null!;

    /// <summary>What a summary holds, in rising order; only the highest is heard.</summary>
    public enum SoundType
    {
        None,
        Character,
        SpellCard,
        Trap,
        Soft,
        Premium,
        Prestige,
        RaidKey,
        Poison,
        Pet,
    }

    public void Initialise(List<PendingReward> rewards, LeaderboardDailyReward? dailyReward)
    {
        // Must come first: the next two lines read the Active flags that Refill sets in here.
        Fill(rewards, MaxDisplayCards, m_collectionGridParent, m_currencyRows);
        m_collectionParent.SetVisible(m_collectionGridParent.Active);
        m_currencyParent.SetVisible(m_currencyRows.Active);
        // For a daily reward the day header stands in for the section titles.
        m_collectionTitle.SetVisible(dailyReward is null);
        m_currencyTitle.SetVisible(dailyReward is null);
        m_dailyRewardParent.SetVisible(dailyReward is not null);
        if (dailyReward is not null)
        {
            ShowDailyHeader(dailyReward);
        }
    }

    public void InitialiseFromClaimAll(List<PendingReward>? rewards, List<RewardContent>? monthlyRewards)
    {
        m_collectionParent.Hide();
        m_currencyParent.Hide();
        // A null list is taken as empty, which leaves both lists hidden and so the whole inbox
        // block too.
        Fill(rewards ?? [], c_maxClaimAllCards, m_csCollectionGridParent, m_csCurrencyParent);
        m_customerServiceParent.SetVisible(m_csCollectionGridParent.Active || m_csCurrencyParent.Active);
        ShowMonthlyCard(monthlyRewards ?? []);
    }

    // Plain loops: queries over the reveals, a struct of the game's own, had their code compiled in the frame that
    // first showed a summary.
    private static void Fill(List<PendingReward> rewards, int cardLimit, Node grid, Node currencyRows)
    {
        List<Node> cards = [];
        List<Node> currencies = [];
        var sound = SoundType.None;
        foreach (var reward in rewards)
        {
            // A reveal without a CharacterReward is a currency, and currencies have no limit.
            if (reward.CharacterReward is null)
            {
                currencies.Add(BuildCurrency(reward));
            }
            else if (cards.Count < cardLimit)
            {
                cards.Add(BuildCard(reward));
            }
            else
            {
                // A card over the limit is skipped for the sound as well. With a limit of 3, a
                // fourth card is neither shown nor heard, but a currency after it still counts.
                continue;
            }

            // Compares by the order in which SoundType declares its members, so moving one changes
            // which sound wins.
            sound = SoundTypeOf(reward.Type) > sound ? SoundTypeOf(reward.Type) : sound;
        }

        Refill(grid, c_cardsInARow, cards);
        Refill(currencyRows, c_currenciesInARow, currencies);
        PlayRewardSound(sound);
    }

    // Daily rewards fill the page once for each day.
    private static void Refill(Node list, int columns, List<Node> items)
    {
        // Runs backwards because destroying a child at once shortens the list, and a forward loop
        // would step over every second one.
        for (var index = list.Children.Count - 1; index >= 0; index--)
        {
            list.Children[index].DestroyNow();
        }

        // Five items in three columns give a row of 3 and a row of 2; the Math.Min keeps GetRange
        // from reaching past the end.
        for (var first = 0; first < items.Count; first += columns)
        {
            list.Holding(Kit.Row("Row", items.GetRange(first, Math.Min(columns, items.Count - first))).Gap(8));
        }

        // Only the new rows are left to count here, so a list with no items is hidden.
        list.SetVisible(list.Children.Count > 0);
    }

    /// <summary>
    /// Needs a reveal with a CharacterReward, which Fill has checked. Each kind binds its own
    /// component to fill the card, and all get the same cell size so that the columns line up.
    /// </summary>
    private static Node BuildCard(PendingReward reward)
    {
        var (style, card) = (ChestCardStyle.Summary, reward.CharacterReward!);
        Node node;
        switch (reward.Type)
        {
            case NewCharacter or DuplicateCharacter:
                node = ChestOpenMonster.Build(style).Bind(out ChestOpenMonster monster);
                monster.ShowMonster(card, reward.IsNew);
                break;
            case NewTrap or DuplicateTrap:
                node = ChestOpenTrap.Build(style).Bind(out ChestOpenTrap trap);
                trap.ShowTrap(card, reward.IsNew);
                break;
            case NewSpellCard or DuplicateSpellCard:
                node = ChestOpenSpellCard.Build(style).Bind(out ChestOpenSpellCard spell);
                spell.ShowSpellCard(card, reward.IsNew);
                break;
            default:
                // Pets have no duplicate kind, so no new-or-duplicate flag is passed.
                node = ChestOpenPet.Build(style).Bind(out ChestOpenPet pet);
                pet.ShowPet(card);
                break;
        }

        return node.Size(style.Cell.X, style.Cell.Y);
    }

    private static SoundType SoundTypeOf(PendingRewardType type) => type switch
    {
        NewTrap or DuplicateTrap => SoundType.Trap,
        NewSpellCard or DuplicateSpellCard => SoundType.SpellCard,
        SoftCurrency => SoundType.Soft,
        PremiumCurrency => SoundType.Premium,
        PrestigeCurrency => SoundType.Prestige,
        RaidKeyCurrency => SoundType.RaidKey,
        PoisonCurrency => SoundType.Poison,
        _ => SoundType.Character,
    };

    private static void PlayRewardSound(SoundType soundType)
    {
        // Premium, prestige and raid keys share a sound. A kind without an arm gives null, and
        // then nothing is played.
        SFXAudioKey? sound = soundType switch
        {
            SoundType.Character => SFXAudioKey.ChestFlow_MonsterCard,
            SoundType.Soft => SFXAudioKey.ChestFlow_SoftCurrency,
            SoundType.Premium or SoundType.Prestige or SoundType.RaidKey => SFXAudioKey.ChestFlow_PremiumCurrency,
            _ => null,
        };
        if (sound is { } key)
        {
            SoundManager.Play(key);
        }
    }

    /// <summary>
    /// A lower number is a better rank: from 5 to 8 gives the down arrow, from 5 to 2 the up arrow.
    /// A previous rank below 1 counts as none, and like an unchanged rank it gives no marker.
    /// </summary>
    private static string RankMarker(int previousRank, int rank) =>
        previousRank < 1 || previousRank == rank ? ""
        : previousRank < rank ? "<img=rank/><img=down_arrow/>"
        : "<img=rank/><img=up_arrow/>";

    private void ShowDailyHeader(LeaderboardDailyReward reward)
    {
        m_summaryText.SetText(Localisation.TranslateWithParameter("CHEST_SUMMARY_DAY", reward.Day));
        m_tierText.SetText(
            "{0} {1}",
            Localisation.TranslateWithParameter(LocalisationStrings.TournamentTier, reward.Tier),
            Localisation.Translate("PVP_TOURNAMENT_PAYOUT"));
        m_rankText.SetText($"{RankMarker(reward.PreviousRank, reward.Rank)}#{reward.Rank.ToStringStandard()}");
    }

    private void ShowMonthlyCard(List<RewardContent> days)
    {
        // Only a count of exactly 1 takes the singular text. An empty list takes the plural one,
        // but its slab is hidden below.
        var key = days.Count == 1
            ? "MONTHLY_CARD_SINGLEDAY_OF_MONTHLY_CARD_PAYOUT"
            : "MONTHLY_CARD_DAYS_OF_MONTHLY_CARD_PAYOUT";
        // The reveal is made only for its CurrencyText, so the total gets the same icon and number
        // format as other premium amounts; the sum of no days is 0.
        var total = new PendingReward(PremiumCurrency, null, days.Sum(day => day.PremiumCurrency));
        m_monthlyCardRewardParent.SetVisible(days.Count > 0);
        m_monthlyCardDays.SetText(Localisation.TranslateWithParameter(key, days.Count));
        m_monthlyCardAmount.SetText("+" + total.CurrencyText);
    }
}
