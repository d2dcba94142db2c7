/*
 * Holds a snapshot of a profile's totals, so that two saves can be ranked by progress. The values
 * come either from the running game or from a dictionary of strings, which ToDictionary writes and
 * PopulateFromData reads under the same keys. Compare ranks by prestiges, prestige currency,
 * artifacts, room upgrades, actions and having an account, in that order. The currencies in hand,
 * lifetime gold, playing time and timestamp are carried along but do not affect the ranking.
 */
using AppServer;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Meta;
using Tovrik.CloudSave;
using static System.Globalization.CultureInfo;

namespace Goldwarren.Services;

/// <summary>Sums a profile up by the totals that only playing raises. Waiting for gold is not progress.</summary>
public sealed class ZylCloudSaveIdentifier : ICloudSaveIdentifier
{
    /// <summary>
    /// Two amounts must differ by more than this to rank apart: 10 and 11 count as equal, while
    /// 11.5 ranks above 10.
    /// </summary>
    public const double DOUBLE_APPROX_THRESHOLD = 1;

    /// <summary>
    /// Marks data that has no account entry. It ties with every account, unlike 0, which means no
    /// account and ranks below any other number.
    /// </summary>
    private const long c_unknownAccount = -1;

    private uint m_totalPrestiges;
    private double m_lifetimePrestigeCurrency;
    private uint m_totalArtifactsLevel;
    private ulong m_totalRoomUpgrades;
    private double m_lifetimeSoftCurrency;
    private ulong m_totalActions;
    private DateTime m_saveTimestamp = DateTime.MaxValue;
    private long m_corvexId;

    public double CurrentSoftCurrency { get; private set; }

    public double CurrentPremiumCurrency { get; private set; }

    public double TotalSeconds { get; private set; }

    /// <summary>
    /// The array's order is the order of importance. With 3 prestiges against 2, the result is
    /// positive even if the second save has far more room upgrades. Moving an entry changes which
    /// save counts as further on.
    /// </summary>
    public static int Compare(ZylCloudSaveIdentifier first, ZylCloudSaveIdentifier second)
    {
        int[] orders =
        [
            first.m_totalPrestiges.CompareTo(second.m_totalPrestiges),
            DoubleCompare(first.m_lifetimePrestigeCurrency, second.m_lifetimePrestigeCurrency),
            first.m_totalArtifactsLevel.CompareTo(second.m_totalArtifactsLevel),
            first.m_totalRoomUpgrades.CompareTo(second.m_totalRoomUpgrades),
            first.m_totalActions.CompareTo(second.m_totalActions),
            CompareAccounts(first.m_corvexId, second.m_corvexId),
        ];
        // Find returns 0, the default of int, when no entry differs, which is the right answer for
        // a tie.
        return Array.Find(orders, order => order != 0);
    }

    /// <summary>
    /// Accepts only this class; an identifier of another type makes the cast throw.
    /// </summary>
    public int CompareTo(ICloudSaveIdentifier other) => Compare(this, (ZylCloudSaveIdentifier)other);

    public void PopulateValuesFromGame()
    {
        var stats = ManagerCollection.Get<LifetimeStats>();
        m_totalPrestiges = stats.LifetimePrestiges;
        m_lifetimePrestigeCurrency = stats.LifetimePrestigeCurrency;
        m_totalArtifactsLevel = (uint)ManagerCollection.Get<ArtifactManager>().TotalArtifactsLevel();
        m_totalRoomUpgrades = stats.LifetimeRoomUpgrades;
        m_lifetimeSoftCurrency = stats.LifetimeSoftCurrency;
        m_totalActions = stats.LifetimeActions;
        m_saveTimestamp = Host.UtcNow.ToLocalTime();
        CurrentSoftCurrency = Wallets.Gold.Value;
        CurrentPremiumCurrency = Wallets.Gems.Value;
        TotalSeconds = stats.TotalSeconds;
        m_corvexId = CorvexLoginRequest.LoadCorvexId(CorvexLoginRequest.CorvexIDSource.Any);
    }

    /// <summary>
    /// Numbers are written in the invariant culture, so that a save written on a computer with
    /// decimal commas reads the same on another. A renamed key must change in PopulateFromData too,
    /// or its value will be taken as absent.
    /// </summary>
    public Dictionary<string, object?> ToDictionary() => new()
    {
        ["TotalPrestiges"] = m_totalPrestiges.ToString(InvariantCulture),
        ["LifetimePrestigeCurrency"] = RoundTrip(m_lifetimePrestigeCurrency),
        ["TotalArtifactsLevel"] = m_totalArtifactsLevel.ToString(InvariantCulture),
        ["TotalRoomUpgrades"] = m_totalRoomUpgrades.ToString(InvariantCulture),
        ["LifetimeSoftCurrency"] = RoundTrip(m_lifetimeSoftCurrency),
        ["TotalActions"] = m_totalActions.ToString(InvariantCulture),
        ["SoftCurrency"] = RoundTrip(CurrentSoftCurrency),
        ["PremiumCurrency"] = RoundTrip(CurrentPremiumCurrency),
        ["TotalSeconds"] = RoundTrip(TotalSeconds),
        ["Timestamp"] = m_saveTimestamp.ToBinary().ToString(InvariantCulture),
        ["CorvexID"] = m_corvexId.ToString(InvariantCulture),
    };

    /// <summary>
    /// A missing key leaves the field as it was, so on a new instance the totals stay 0. The
    /// account is the exception: it becomes unknown, whatever it was before.
    /// </summary>
    public void PopulateFromData(Dictionary<string, object?> data)
    {
        m_totalPrestiges = Read("TotalPrestiges", m_totalPrestiges);
        m_lifetimePrestigeCurrency = Read("LifetimePrestigeCurrency", m_lifetimePrestigeCurrency);
        m_totalArtifactsLevel = Read("TotalArtifactsLevel", m_totalArtifactsLevel);
        m_totalRoomUpgrades = Read("TotalRoomUpgrades", m_totalRoomUpgrades);
        m_lifetimeSoftCurrency = Read("LifetimeSoftCurrency", m_lifetimeSoftCurrency);
        m_totalActions = Read("TotalActions", m_totalActions);
        CurrentSoftCurrency = Read("SoftCurrency", CurrentSoftCurrency);
        CurrentPremiumCurrency = Read("PremiumCurrency", CurrentPremiumCurrency);
        TotalSeconds = Read("TotalSeconds", TotalSeconds);
        // ToBinary keeps the kind of time along with the ticks, so a local time comes back as the
        // same moment even in another time zone.
        m_saveTimestamp = DateTime.FromBinary(Read("Timestamp", m_saveTimestamp.ToBinary()));
        m_corvexId = Read("CorvexID", c_unknownAccount);

        // Converts to the type of the fallback, so each field's own type picks the parsing. Text
        // that does not fit that type throws and does not fall back.
        T Read<T>(string key, T absent) =>
            data.TryGetValue(key, out var value) ? (T)Convert.ChangeType(value, typeof(T), InvariantCulture)! : absent;
    }

    public override string ToString() =>
        $"ZylCloudSaveIdentifier: {string.Join(", ", ToDictionary().Select(field => $"{field.Key}: {field.Value}"))}";

    private static int DoubleCompare(double first, double second) =>
        Math.Abs(first - second) > DOUBLE_APPROX_THRESHOLD ? Math.Sign(first - second) : 0;

    // Having an online account is further on than having none; which one it is does not matter.
    private static int CompareAccounts(long first, long second) =>
        first == c_unknownAccount || second == c_unknownAccount ? 0 : (first != 0).CompareTo(second != 0);

    /// <summary>
    /// Uses the short form where it reads back exactly, and 17 digits where it does not. 0.1 stays
    /// "0.1", but the sum of 0.1 and 0.2 shortens to "0.3", which is another number, so it is
    /// written as "0.30000000000000004".
    /// </summary>
    private static string RoundTrip(double value)
    {
        var brief = value.ToString("G15", InvariantCulture);
        return double.Parse(brief, InvariantCulture) == value ? brief : value.ToString("G17", InvariantCulture);
    }
}
