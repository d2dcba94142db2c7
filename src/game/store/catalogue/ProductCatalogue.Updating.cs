/*
 * Brings the catalogue up to date from the profile and then from the server. Start restores the
 * remembered products and asks for an update, and so do a resumed application and a returning
 * connection. UpdateCatalogue runs the Downloader as a routine of the host, and the downloader
 * hands its result to Load. Load applies the entries one by one and raises CatalogueUpdated, or
 * reports through Fail.
 */
using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Core.Storage;
using Tovrik.Corvex;

namespace Tovrik.Store;

// Keeping up with the server's catalogue.
public sealed partial class ProductCatalogue
{
    // A catalogue comes from outside, so it can name only the kinds that are listed here.
    private static readonly Dictionary<string, Func<StoreProduct>> s_kinds = new()
    {
        [nameof(StoreProduct)] = () => new StoreProduct(),
    };

    /// <summary>
    /// Null before Start and after Stop, and no download begins then.
    /// </summary>
    private Component? m_host;
    /// <summary>
    /// Set by UpdateCatalogue and cleared by Load, so a downloader must end in Load even when it
    /// has nothing to give, or later updates are turned away.
    /// </summary>
    private bool m_isUpdating;
    /// <summary>
    /// Once true, only a forced update asks the server again.
    /// </summary>
    private bool m_isLoaded;

    public event Action? CatalogueUpdated;

    public event Action? CatalogueUpdateFailed;

    /// <summary>Setting one starts a download at once.</summary>
    public IProductCatalogueDownloader? Downloader
    {
        get;
        // Before Start there is no host, so this only stores the downloader, and Start then asks
        // for the update if the network is online.
        set
        {
            field = value;
            Download();
        }
    }

    /// <summary>Restores the remembered products. Downloads run as routines of <paramref name="host"/>.</summary>
    public void Start(Component host)
    {
        m_host = host;
        Application.ApplicationPaused += OnApplicationPaused;
        NetworkState.NetworkStateChanged += OnNetworkStateChanged;
        LoadCatalogueFromProfile();
        Products.ForEach(product => product.Initialise());
        ZylLog.Log("ProductCatalogue: Loaded");
        // Passed by hand, because a connection that is already up raises no change.
        OnNetworkStateChanged(NetworkState.CurrentState);
        // Offline or without a downloader no update has begun, so listeners are told at once and
        // need not wait for one.
        if (!m_isUpdating)
        {
            CatalogueUpdateFailed?.Invoke();
        }
    }

    public void Stop()
    {
        Application.ApplicationPaused -= OnApplicationPaused;
        NetworkState.NetworkStateChanged -= OnNetworkStateChanged;
        m_host = null;
        State = CatalogueState.Defaults;
    }

    public void UpdateCatalogue(bool forceUpdate)
    {
        m_isLoaded &= !forceUpdate;
        if (m_isUpdating || m_isLoaded || Downloader is null || m_host is null)
        {
            return;
        }

        // Set first, because a download that ends at once clears it.
        m_isUpdating = true;
        Download();
    }

    /// <summary>Applies a whole catalogue. A product that it leaves out stays in the list, disabled.</summary>
    public bool Load(DataTree? catalogueDefinition)
    {
        m_isUpdating = false;
        if (catalogueDefinition is not { } definition)
        {
            return Fail("ProductCatalogue: load failed, no catalgue definition");
        }

        // A missing version counts as the current one. The default is cast to long because the
        // first case turns away any other type, int included.
        switch (definition.GetValueOrDefault("version", (long)Version))
        {
            case not long:
                return Abandon("version");
            case long version when version != Version:
                return Fail("ProductCatalogue: load failed, version mismatch - catalogue ignored");
        }

        // LoadProduct enables again what the catalogue lists. If the gem card and a bundle are
        // known and only the bundle is listed, the gem card ends up disabled.
        Products.ForEach(product => product.Enabled = false);
        if (definition.GetValueOrDefault("verifyPurchases", VerifyPurchases) is not bool verifies)
        {
            return Abandon("verifyPurchases");
        }

        if (verifies != VerifyPurchases)
        {
            VerifyPurchases = verifies;
            KeyValueStorage.SetValue(VerifyPurchaseKey, verifies);
        }

        return definition.TryGetValue("products", out var products)
            ? LoadProducts(products)
            : Fail("ProductCatalogue: cant find products");
    }

    /// <summary>
    /// Logs an error and returns false, but unlike Fail raises no event.
    /// </summary>
    private static bool Abandon(string key)
    {
        ZylLog.Error($"ProductCatalogue: load abandoned, \"{key}\" is malformed");
        return false;
    }

    private bool LoadProducts(object? products)
    {
        if (products is not List<object?> entries)
        {
            return Fail("ProductCatalogue: load failed, productDefinitions is not returning the correct object");
        }

        // An entry that is no tree or has no identifier is passed over, and the others still load.
        foreach (var entry in entries.OfType<DataTree>().Where(entry => entry.ContainsKey("identifier")))
        {
            LoadProduct(entry);
        }

        KeyValueStorage.Flush();
        State = CatalogueState.Latest;
        ZylLog.Log("ProductCatalogue: Updated");
        // State and this flag are set before the event, so its listeners see a finished catalogue.
        m_isLoaded = true;
        CatalogueUpdated?.Invoke();
        return true;
    }

    private void LoadProduct(DataTree entry)
    {
        // No class means a plain StoreProduct. A class that is not text becomes an empty name,
        // which matches no kind, and the entry is skipped.
        var kind = entry.ContainsKey("class") ? entry.Text("class") ?? "" : nameof(StoreProduct);
        if (FindOrCreate(entry.Text("identifier") ?? "", kind) is not { } product)
        {
            return;
        }

        if (product.Load(entry))
        {
            product.Enabled = true;
        }
        else
        {
            // An entry that fails to load takes its product out of the list altogether, even one
            // that was known before.
            Products.Remove(product);
        }
    }

    /// <summary>
    /// A known product of the right kind keeps its instance, so references to it stay good. The
    /// kind is looked up before the list is touched, so an unknown one changes nothing.
    /// </summary>
    private StoreProduct? FindOrCreate(string identifier, string kind)
    {
        var known = this[identifier];
        if (known?.GetType().Name == kind)
        {
            return known;
        }

        if (!s_kinds.TryGetValue(kind, out var create))
        {
            return null;
        }

        var product = create();
        product.Construct(identifier);
        // Removes nothing when the identifier was new.
        Products.RemoveAll(each => each == known);
        Products.Add(product);
        return product;
    }

    private bool Fail(string message)
    {
        ZylLog.Log(message);
        CatalogueUpdateFailed?.Invoke();
        return false;
    }

    private void Download()
    {
        if (Downloader is not null)
        {
            m_host?.StartRoutine(Downloader.Download());
        }
    }

    private void OnApplicationPaused(bool isPaused)
    {
        if (!isPaused)
        {
            UpdateCatalogue(false);
        }
    }

    private void OnNetworkStateChanged(NetworkState.Status status)
    {
        if (status == NetworkState.Status.Online && State != CatalogueState.Latest)
        {
            UpdateCatalogue(false);
        }
    }
}
