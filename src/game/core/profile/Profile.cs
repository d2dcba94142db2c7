using Clicker.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

/// <summary>Owns the wallets, loads and saves everything that the player has, and pays for time away.</summary>
public sealed partial class Profile : ObservableManager<Profile, IProfileDelegate>, IInitialised
{
    public const string LAST_SAVE_TIME = "LastSaveTime";
    public const double DefaultSoftCurrency = 1;
    public const double DefaultPremiumCurrency = 0;
    public const double DefaultPrestigeCurrency = 0;
    public const double DefaultRaidKeyCurrency = 0;
    public const double DefaultPoisonCurrency = 0;

    private Wallet[] m_wallets = [];
    private RemoteSettingsManager? m_remoteSettingsManager;
    private bool m_hasFocus = true;
    private bool m_isEnabled = true;

    public bool IsLoaded { get; private set; }

    /// <summary>While false, nothing is loaded, queued or saved. Everything until then is saved first.</summary>
    public bool IsEnabled
    {
        get => m_isEnabled;
        set
        {
            // Whatever is held back from now on must not take the play before it down with it.
            if (m_isEnabled && !value && CanSave)
            {
                SaveAll();
                KeyValueStorage.Flush();
            }

            m_isEnabled = value;
        }
    }

    /// <summary>The moment up to which the dungeon's earnings have been paid.</summary>
    public DateTime LastSaveTime { get; set; } = Host.UtcNow;

    public AwayEarnings LastAwayEarnings { get; private set; }

    public void Initialise()
    {
        m_wallets =
        [
            new Wallet(this, Currency.SoftCurrency, "sc", DefaultSoftCurrency),
            new ObfuscatedWallet(this, Currency.PremiumCurrency, "pc", DefaultPremiumCurrency),
            new ObfuscatedWallet(this, Currency.PrestigeCurrency, "ptc", DefaultPrestigeCurrency),
            new ObfuscatedWallet(this, Currency.RaidKeyCurrency, "rkc", DefaultRaidKeyCurrency),
            new ObfuscatedWallet(this, Currency.PoisonCurrency, "psc", DefaultPoisonCurrency),
        ];
        Array.ForEach(m_wallets, Register);
        KeyValueStorage.Instance.Compacted += StorageCompacted;
        KeyValueStorage.Instance.WriteOnlyAtFlushes();
        m_nextProfileSubmitTime = ZylTime.UtcNowTimestamp;
        m_remoteSettingsManager = ManagerCollection.Get<RemoteSettingsManager>();
    }

    public void Shutdown()
    {
        KeyValueStorage.Instance.Compacted -= StorageCompacted;
        Array.ForEach(m_wallets, Deregister);
    }

    public Wallet GetWallet(Currency currency) => m_wallets[(int)currency];

    /// <summary>Pays for the time since <see cref="LastSaveTime"/>; for nothing if the clock has gone back.</summary>
    public AwayEarnings ApplyAwayEarnings()
    {
        TimeManager.Instance.CacheTime();
        var now = ZylTime.UtcNow;
        LastAwayEarnings = now >= LastSaveTime ? PayFor((now - LastSaveTime).TotalSeconds) : default;
        ZylLog.Debug("$$$ Applied away earnings $$$");
        LastSaveTime = now;
        return LastAwayEarnings;
    }

    public void DebugDisableSaveLoad() => IsEnabled = false;

    public void DEBUG_ApplyAwayEarnings() => ApplyAwayEarnings();

    protected override void OnFocusChanged(bool hasFocus)
    {
        var message =
            $"Profile OnApplicationFocus: IsFocused: {hasFocus}, IsEnabled: {IsEnabled}, IsLoaded: {IsLoaded}";
        ZylLog.Log(message);
        CrashReporter.Log(message);
        if (!IsLoaded)
        {
            m_hasFocus = hasFocus;
        }
        else if (hasFocus)
        {
            m_hasFocus = true;
            ApplyAwayEarnings();
            ConsiderSubmittingProfileData();
        }
        else
        {
            // The rooms have been paid up to here, even if a purchase is holding the save back.
            LastSaveTime = m_hasFocus ? ZylTime.UtcNow : LastSaveTime;
            SaveAll();
            m_hasFocus = false;
        }
    }

    private AwayEarnings PayFor(double seconds)
    {
        var gold = GetWallet(Currency.SoftCurrency);
        ManagerCollection.Get<IPlayTimeCounter>().AddSecondsProgressed(seconds);
        var before = gold.Value;
        UpdatableManager.Instance.AddTime(seconds);

        // No time at all never reaches the economy, whose last gain is then still that of the last frame.
        var earnings = seconds > 0 ? CurrencyGeneratorManager.Instance.LastAddTimeGain : 0;
        QueueSave(gold);
        return new AwayEarnings(earnings, seconds, before, gold.Value, earnings / seconds);
    }
}
