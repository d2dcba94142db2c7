using Goldwarren.Foundation;
using Tovrik.Core;

namespace Goldwarren.Core;

/// <summary>Knows which features the market and the device allow.</summary>
public sealed class RestrictionsManager : Component, IInitialised, IDataLoadable, IProfileDelegate
{
    private RestrictionsDatabase m_database = null!;
    private bool m_isGooglePlayGameServicesAvailable;
    private IStorePrices? m_store;

    /// <summary>The row that this build plays by. A host that serves another market sets it before the start.</summary>
    public static string Market { get; set; } = RestrictionsDatabase.DEFAULT_CONFIG_NAME;

    public RestrictionsDefinition Restrictions { get; private set; } = null!;

    public bool IsGooglePlayGamesServicesAvailable =>
        m_isGooglePlayGameServicesAvailable && Restrictions.EnableGooglePlayGames;

    public string Id => nameof(RestrictionsManager);

    public void Initialise()
    {
        m_store = ManagerCollection.Get<IStorePrices>();
        LoadLocalData();
        m_store.Updated += SetRestrictions;
    }

    // A start stopped by a bad table gets here without having listened.
    public void Shutdown()
    {
        if (m_store is not null)
        {
            m_store.Updated -= SetRestrictions;
        }
    }

    public void LoadData(IDataLoader loader)
    {
        m_database = loader.Require<RestrictionsDatabase>(RestrictionsDatabase.ResourcesDataFile);
        SetRestrictions();
    }

    /// <summary>Whether the device's region, its language or the store's currency points to China.</summary>
    public bool IsChinese()
    {
        var locale = Parameters.Locale;
        var isRegionChina = locale.ToUpperInvariant() is "CN" or "HK";
        var language = SystemLanguageHeaderMappings.DeviceLanguage;
        var currency = m_store?.FirstProductCurrencyCode?.ToUpperInvariant() ?? "NZD";
        ZylLog.Log($"RestrictionsManager::IsChinese | Language: {Parameters.Language}, SystemLanguage {language}, "
            + $"Locale: {locale}, Currency: {currency}, Region is China: {isRegionChina}");
        return isRegionChina || language == SystemLanguage.ChineseSimplified || currency == "CNY";
    }

    public void SaveProfile()
    {
    }

    public void LoadProfile()
    {
    }

    public void PostLoadProfile()
    {
    }

    // Other managers need the switches as they initialise, long before a downloaded table can have arrived.
    private void LoadLocalData() => LoadData(new ResourceDataLoader());

    public void SetRestrictions()
    {
        Restrictions = m_database.GetDefinitionByStringId(Market, showWarnings: false)
            ?? throw new ContentException(DataReader.FileOf(m_database.Name), $"the row \"{Market}\" is missing");
        CheckForGooglePlayGamesServices();
    }

    private void CheckForGooglePlayGamesServices()
    {
        var device = StandIns.Find<IGamesServicesProbe>();
        m_isGooglePlayGameServicesAvailable =
            device != null && device.DoesGooglePlayServicesExist(Restrictions.EnableGooglePlayGames);
        ZylLog.Log("m_isGooglePlayGameServicesAvailable: {0}", m_isGooglePlayGameServicesAvailable);
    }
}
