using System.Diagnostics;
using System.Globalization;
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Store;
using static Goldwarren.Monetisation.EconomyTracking;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Online;

// Turning gift messages into chests. Nothing is granted until the whole of a message has been understood.
public static partial class InboxManagerHelpers
{
    private const string c_chestId = "InboxChest";
    private const string c_claimFailed = "CanNotClaimMessageException";
    private const int c_shortestId = 2;

    private static readonly char[] s_separators = [' ', '\n', '\t', '|', ','];

    private static ChestRewardManager Openings => ManagerCollection.Get<ChestRewardManager>();

    public static bool ClaimReward(IInboxMessage message)
    {
        if (TakeGift(message, OutputPerSecond()) is not { } gift)
        {
            return false;
        }

        var context = gift.IsMonthly ? Context.Monthly_Card_Inbox_Message : Context.Inbox;
        Openings.ObtainChest(new FakeChest(gift.Reward, context, gift.Type, c_chestId, gift.Mode), Context.Inbox, null);
        return true;
    }

    /// <summary>Opens all the gifts as one chest, and takes those that could not be granted out of the list.</summary>
    public static void ClaimMultipleRewards(ref List<IInboxMessage> messages)
    {
        var output = OutputPerSecond();
        var gifts = messages.Select(message => TakeGift(message, output)).OfType<Gift>().ToList();
        messages.RemoveAll(message => !gifts.Exists(gift => gift.Message == message));
        if (gifts is not [var first, ..])
        {
            return;
        }

        var monthlyRewards = gifts.Where(gift => gift.IsMonthly).Select(gift => gift.Reward).ToList();
        var giftReward = Sum(gifts.Where(gift => !gift.IsMonthly).Select(gift => gift.Reward));
        var giftChest = new FakeChest(giftReward, Context.Inbox, first.Type, c_chestId, first.Mode);
        var combined = new FakeChest(first.Type, c_chestId, first.Mode);
        combined.AddContent(giftReward, Context.Inbox);
        combined.AddContent(Sum(monthlyRewards), Context.Monthly_Card_Inbox_Message);
        Openings.ObtainInboxMultipleRewards(combined, monthlyRewards, giftChest);
    }

    /// <summary>
    /// Adds the message's cards to the reward. Relics do not come in chests, so they are listed apart.
    /// </summary>
    public static bool CreateCharacterRewards(IInboxMessage message, RewardContent reward, List<CharacterReward> relics)
    {
        var ids = SplitIds(message.Get(Fields.DefenderId, "").Trim());
        var kinds = ListFor(message.Get(Fields.DefenderType, ""), Fields.DefenderTypeDefender);
        var levels = ListFor(message.Get(Fields.DefenderLevel, "0"), "1");
        var duplicates = ListFor(message.Get(Fields.DefenderDuplicates, "0"), "1");
        var assignType = message.Get(Fields.DefenderAssignType, Fields.AssignTypeAdd);
        foreach (var (i, id) in ids.Index())
        {
            if (ListOfKind(kinds(i), reward, relics) is not { } list)
            {
                return Refuse($"Unknown Defender Type '{kinds(i)}'");
            }

            if (assignType is not (Fields.AssignTypeAdd or Fields.AssignTypeSet)
                || !int.TryParse(levels(i), CultureInfo.InvariantCulture, out var level)
                || !int.TryParse(duplicates(i), CultureInfo.InvariantCulture, out var copies))
            {
                return Refuse($"Can not read the level, duplicates or assign type of '{id}'");
            }

            var type = Enum.Parse<CharacterReward.RewardType>(assignType);
            list.Add(new CharacterReward(id.ToLowerInvariant()) { Levels = level, Duplicates = copies, Type = type });
        }

        return true;
    }

    /// <summary>Null when an id names no chest. Definitions will do, and leave an opening chest its contents.</summary>
    public static List<ChestDefinition>? GetChests(string chestID)
    {
        var chests = new List<ChestDefinition>();
        foreach (var id in SplitIds(chestID))
        {
            if (ManagerCollection.Get<ChestManager>().GetChestDefinition(id) is not { } chest)
            {
                Refuse($"Can not get chest with id: '{id}'");
                return null;
            }

            chests.Add(chest);
        }

        return chests;
    }

    public static List<string> GetRewardIds(string rewardID) => [.. SplitIds(rewardID)];

    private static double OutputPerSecond() =>
        ManagerCollection.Get<CurrencyGeneratorManager>().CalculateTotalMultipliedOutputPerSecond(
            MultiplierTypes.AllOnline);

    private static Gift? TakeGift(IInboxMessage message, double outputPerSecond)
    {
        var reward = ReadCurrencies(message, outputPerSecond);
        var relics = new List<CharacterReward>();
        if (!CreateCharacterRewards(message, reward, relics))
        {
            return null;
        }

        if (GetChests(message.Get(Fields.ChestID, "")) is not { } chests)
        {
            CrashReporter.RecordCustomException(c_claimFailed, "Something went wrong getting the chests", "");
            return null;
        }

        relics.ForEach(LevelRelic);
        chests.ForEach(chest => Roll(chest.RewardID, reward));
        foreach (var id in GetRewardIds(message.Get(Fields.RewardID, "")))
        {
            if (!Roll(id, reward))
            {
                Refuse($"Can not get RewardDefinition with id: '{id}'");
            }
        }

        var isMonthly = message.IsBoolToggled(Fields.MonthlyCardReward);
        if (isMonthly)
        {
            ManagerCollection.Get<MonthlyGemCardManager>().DaysHaveBeenCollected = true;
            Tracking.SendFunnelEvent(FunnelData.FunnelType.MonthlyCard, -1, 0, "", -1);
        }

        var look = chests.FirstOrDefault();
        return new Gift(
            message, reward, isMonthly, look?.Type ?? ChestType.GiftBox, look?.ChestMode ?? ChestMode.Inbox);
    }

    private static RewardContent ReadCurrencies(IInboxMessage message, double outputPerSecond) => new()
    {
        SoftCurrency = outputPerSecond * message.GetOrNull<double>(Fields.SoftCurrency),
        PremiumCurrency = message.GetOrNull<int>(Fields.PremiumCurrency),
        PrestigeCurrency = message.GetOrNull<int>(Fields.PrestigeCurrency),
        RaidKeysCurrency = message.GetOrNull<int>(Fields.RaidKeyCurrency),
        PoisonCurrency = message.GetOrNull<int>(Fields.PoisonCurrency),
    };

    private static bool Roll(string rewardId, RewardContent into)
    {
        var rolled = ManagerCollection.Get<RewardManager>()
            .CreateRewardContents(rewardId, MultiplierTypes.OnlineSpellOrTrophy, null);
        if (rolled is not null)
        {
            into.AddContents(rolled);
        }

        return rolled is not null;
    }

    private static RewardContent Sum(IEnumerable<RewardContent> rewards)
    {
        var sum = new RewardContent();
        foreach (var reward in rewards)
        {
            sum.AddContents(reward);
        }

        return sum;
    }

    private static void LevelRelic(CharacterReward gift)
    {
        var relics = ManagerCollection.Get<ArtifactManager>();
        if (relics.GetArtifactByID(gift.ID) is not { } relic)
        {
            ZylLog.Error($"Could not find Artifact with ID {gift.ID}");
            return;
        }

        if (gift.Levels == 0)
        {
            return;
        }

        var start = relic.Level;
        var target = gift.Levels + (gift.Type == CharacterReward.RewardType.Add ? start : 0);
        if (!relic.IsUnlocked)
        {
            relics.UnlockArtifact(relic);
        }

        while (relic.Level < target)
        {
            if (!relics.LevelArtifact(relic))
            {
                ZylLog.Error(
                    "Could not upgrade artifact from {0} to {1}. Currently at {2}", start, target, relic.Level);
                return;
            }
        }
    }

    private static List<CharacterReward>? ListOfKind(string kind, RewardContent reward, List<CharacterReward> relics) =>
        new Dictionary<string, List<CharacterReward>>(StringComparer.OrdinalIgnoreCase)
        {
            [Fields.DefenderTypeDefender] = reward.Characters,
            [Fields.DefenderTypeSpellCard] = reward.Spells,
            [Fields.DefenderTypeTrap] = reward.Traps,
            [Fields.DefenderTypeRelic] = relics,
        }.GetValueOrDefault(kind);

    internal static string[] Split(string list) => list.Split(s_separators, StringSplitOptions.RemoveEmptyEntries);

    internal static string[] SplitIds(string list) => list.Length < c_shortestId ? [] : Split(list);

    // The entry for each id. A list that is too short repeats its first.
    private static Func<int, string> ListFor(string list, string ifBlank)
    {
        var entries = Split(list);
        return index => entries.ElementAtOrDefault(index) ?? entries.FirstOrDefault(ifBlank);
    }

    private static bool Refuse(string reason)
    {
        CrashReporter.RecordCustomException(c_claimFailed, reason, new StackTrace(skipFrames: 1));
        return false;
    }

    private sealed record Gift(
        IInboxMessage Message, RewardContent Reward, bool IsMonthly, ChestType Type, ChestMode Mode);
}
