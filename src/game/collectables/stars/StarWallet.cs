using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>A gate in front of the raid-key wallet, which lets stars in from its unlock time on.</summary>
public sealed class StarWallet(StarManager manager)
{
    private const string c_unlockTimeKey = ".UnlockTime";
    private const string c_anticipatedTierKey = ".AnticipatingChestForTier";
    private const int c_noTier = -1;

    private readonly Wallet m_wallet = Wallets.Keys;

    public event Action<int> StarsAdded = _ => { };

    public double Value => m_wallet.Value;

    public double PreviouslyDisplayedValue { get; private set; }

    public DateTime UnlockDate { get; private set; } = ZylTime.UtcNow;

    /// <summary>Whether stars are let in now.</summary>
    public bool IsOpen => ZylTime.UtcNow >= UnlockDate;

    /// <summary>The tier of the key chest that the screens are waiting for, or -1.</summary>
    public int AnticipatingChestForTier { get; set; } = c_noTier;

    public bool Add(int amount, EconomyTracking.Context context, string? lteID)
    {
        if (!IsOpen)
        {
            return false;
        }

        m_wallet.Add(amount, context, lteID);
        Profile.Instance.QueueSave(manager);
        StarsAdded(amount);
        return true;
    }

    public bool CanAfford(double amount) => m_wallet.CanAfford(amount);

    /// <summary>Starts the gate afresh if the cost can be met. Taking the keys is left to whoever sells.</summary>
    public bool Spend(double cost)
    {
        if (!CanAfford(cost))
        {
            return false;
        }

        Clear(ZylTime.UtcNow);
        return true;
    }

    public void Displayed() => PreviouslyDisplayedValue = Value;

    public void SetUnlockDate(DateTime date)
    {
        UnlockDate = date;
        Profile.Instance.QueueSave(manager);
    }

    public void Clear(DateTime date)
    {
        AnticipatingChestForTier = c_noTier;
        SetUnlockDate(date);
    }

    public void SaveProfile(DictionaryValue record, string prefix)
    {
        record.BulkSet(prefix + c_unlockTimeKey, UnlockDate.ToBinary());
        record.BulkSet(prefix + c_anticipatedTierKey, AnticipatingChestForTier);
        m_wallet.SaveProfile();
    }

    // The lock is set to the moment of its setting, so a saved one stands no further ahead than that: one saved while
    // the clock ran ahead, or moved from a computer whose clock did, would otherwise keep out every key until then.
    public bool LoadProfile(DictionaryValue? record, string prefix)
    {
        UnlockDate = record is null
            ? ZylTime.UtcNow
            : SavedTimers.WithinOneWait(DateTime.FromBinary(record.Get(prefix + c_unlockTimeKey, 0L)), TimeSpan.Zero);
        AnticipatingChestForTier = record.SafeGet(prefix + c_anticipatedTierKey, c_noTier);
        Displayed();
        return record is not null;
    }
}
