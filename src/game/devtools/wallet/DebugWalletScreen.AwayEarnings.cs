/*
 * Stores a record of what an absence earned, and reads it back for display on the wallet page.
 * SaveOfflineEarnings writes the amounts and one entry per multiplier slot, LoadOfflineEarnings
 * rebuilds the record from them, and RefreshOfflineEarnings writes it to the labels. All three go
 * through s_multiplierSlots in the same order, which ties each stored entry to its place in the
 * record's arrays. Saving does not touch the loaded record, so a new one shows only after loading
 * and refreshing.
 */
using System.Globalization;
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;
using Tovrik.UI;

namespace Goldwarren.DevTools;

// The stored breakdown of an absence: what it paid, and the multipliers that were in force.
public sealed partial class DebugWalletScreen
{
    private const string c_awayEarningsKey = "DebugWallet.awayEarnings";

    /// <summary>
    /// It must stay above s_multiplierSlots, since static fields are initialized in the order they
    /// are written and the slots are worked out from it at once.
    /// </summary>
    private static readonly MultiplierTypes[] s_multiplierTypes = Enum.GetValues<MultiplierTypes>();

    // All the value multipliers, then all the speed multipliers.
    private static readonly (int Kind, int Type)[] s_multiplierSlots =
        [.. Enumerable.Range(0, 2).SelectMany(kind => s_multiplierTypes.Select((_, type) => (kind, type)))];

    private OfflineEarnings m_offlineEarnings;
    /// <summary>
    /// Until a record has been loaded, the arrays in the default m_offlineEarnings are null. This
    /// flag keeps the refresh from indexing them.
    /// </summary>
    private bool m_loadedOfflineEarnings;
    private SmartText m_offlineEarningsAmountEarned = null!;
    private SmartText m_offlineEarningsTimeAway = null!;
    private SmartText m_offlineEarningsOldAmount = null!;
    private SmartText m_offlineEarningsCurAmount = null!;
    private SmartText m_offlineEarningsEarnRate = null!;
    private SmartText m_offlineEarningsDateGiven = null!;
    private Label m_offlineEarningsMultipliers = null!;

    /// <summary>
    /// Gives the first type, in enum order, whose bits are all set in the flag, or "Unknown"
    /// followed by the number if there is none.
    /// </summary>
    public static string MultiplierTypeString(int flag) => s_multiplierTypes
        .Where(type => ((MultiplierTypes)flag).HasFlag(type))
        .Select(type => type.ToString())
        .FirstOrDefault($"Unknown{flag}");

    /// <summary>
    /// The amounts come from the argument, but the date and the multipliers are read at the moment
    /// of the call. It should run while the multipliers to be recorded still apply.
    /// </summary>
    public static void SaveOfflineEarnings(AwayEarnings awayEarnings)
    {
        var data = KeyValueStorage.GrabDictionary(c_awayEarningsKey);
        // The old record is emptied first, so no entry of it can mix with the new one.
        data.BulkClear();
        data.BulkSet("amountEarned", awayEarnings.Earnings);
        data.BulkSet("timeAway", awayEarnings.TimeAway);
        data.BulkSet("oldAmount", awayEarnings.BeforeCurrency);
        data.BulkSet("curAmount", awayEarnings.CurCurrency);
        data.BulkSet("earnRate", awayEarnings.OfflineCurrencyPerSecond);
        data.BulkSet("dateGiven", TimeManager.Instance.UtcNow.InLocalZone());
        foreach (var slot in s_multiplierSlots)
        {
            var flag = s_multiplierTypes[slot.Type];
            var multiplier = (slot.Kind == 0 ? Economy.ValueMultipliers : Economy.SpeedMultipliers)
                .GetMultiplier(TimeManager.Instance.UtcNowTimestamp, flag);
            // The invariant culture writes a decimal point, so the comma can only be the
            // separator. A flag of 4 with a multiplier of 1.5 is stored as "4,1.5"; a culture with
            // decimal commas would give "4,1,5", which loading would split wrongly.
            data.BulkSet(KeyOf(slot), string.Create(CultureInfo.InvariantCulture, $"{(int)flag},{multiplier}"));
        }

        data.FinishBulk();
    }

    /// <summary>
    /// Before anything is loaded, the amounts and the time show as zero and the multiplier text is
    /// left alone.
    /// </summary>
    public void RefreshOfflineEarnings()
    {
        var record = m_offlineEarnings;
        m_offlineEarningsAmountEarned.SetText(AsGold(record.AmountEarned));
        m_offlineEarningsOldAmount.SetText(AsGold(record.OldAmount));
        m_offlineEarningsCurAmount.SetText(AsGold(record.CurAmount));
        m_offlineEarningsEarnRate.SetText(AsGold(record.EarnRate));
        m_offlineEarningsTimeAway.SetText($"{GetFullTimeString(record.TimeAway)} or {record.TimeAway}s");
        m_offlineEarningsDateGiven.SetText(record.DateGiven.LongDateTimeString());
        if (m_loadedOfflineEarnings)
        {
            // The index of a slot is also its index in both arrays, because loading fills them in
            // slot order.
            m_offlineEarningsMultipliers.Text = string.Concat(s_multiplierSlots.Select((slot, index) =>
                MultiplierLine(slot.Kind, record.MultiplierFlags[index], record.Multipliers[index])));
        }
    }

    /// <summary>
    /// Saving and loading both build their keys here, so they always agree; slot (1,2) gives
    /// "multipliers1,2".
    /// </summary>
    private static string KeyOf((int Kind, int Type) slot) => $"multipliers{slot.Kind},{slot.Type}";

    private static string AsGold(double amount) => $"{c_softIcon} {amount.CurrencyToString()}";

    private static string MultiplierLine(int kind, MultiplierTypes flag, double multiplier)
    {
        // Only exactly 0, which cancels what it multiplies, and exactly 1, which changes nothing,
        // get their own colour. A multiplier such as 1.5 is white.
        var colour = multiplier switch
        {
            0 => "red",
            1 => "green",
            _ => "white",
        };
        return $"<color='{colour}'>{flag} {(kind == 0 ? "Value Modifier" : "Speed Modifier")}: {multiplier}</color>\n";
    }

    private void LoadOfflineEarnings()
    {
        // With no stored record, the fields and the loaded flag stay as they were.
        if (!KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_awayEarningsKey, out var data))
        {
            return;
        }

        // A slot with no stored entry becomes flag -1 and multiplier -1, so there is a pair for
        // every slot and the arrays keep their full length. The list is made once because both
        // arrays below are read from it.
        var pairs = s_multiplierSlots.Select(slot => data.Get(KeyOf(slot), "-1,-1").Split(',')).ToList();
        m_offlineEarnings = new OfflineEarnings(
            data.Get("amountEarned", 0.0),
            data.Get("timeAway", 0.0),
            data.Get("oldAmount", 0.0),
            data.Get("curAmount", 0.0),
            data.Get("earnRate", 0.0),
            data.Get("dateGiven", DateTime.MaxValue),
            [.. pairs.Select(pair => (MultiplierTypes)int.Parse(pair[0], CultureInfo.InvariantCulture))],
            [.. pairs.Select(pair => double.Parse(pair[1], CultureInfo.InvariantCulture))]);
        m_loadedOfflineEarnings = true;
    }

    /// <summary>
    /// MultiplierFlags and Multipliers run in parallel, with one element for each entry of
    /// s_multiplierSlots.
    /// </summary>
    private readonly record struct OfflineEarnings(
        double AmountEarned,
        double TimeAway,
        double OldAmount,
        double CurAmount,
        double EarnRate,
        DateTime DateGiven,
        MultiplierTypes[] MultiplierFlags,
        double[] Multipliers);
}
