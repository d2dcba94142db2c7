using Goldwarren.Core;
using Goldwarren.Monetisation;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>Keeps and saves the wallet of the stars won against other players.</summary>
public sealed class StarManager : Component, IInitialised, IProfileDelegate
{
    private const string c_profileKey = "StarManager";
    private const string c_attackPrefix = "Attack";

    public StarWallet AttackStarWallet { get; private set; } = null!;

    public string Id => nameof(StarManager);

    public void Initialise() => AttackStarWallet = new StarWallet(this);

    public void Shutdown()
    {
    }

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(c_profileKey);
        record.BulkClear();
        AttackStarWallet.SaveProfile(record, c_attackPrefix);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_profileKey, out var record);
        ConvertToKeys(record.SafeGet("Attack.StarsHeld", 0), EconomyTracking.Context.PvP_Attack);
        ConvertToKeys(record.SafeGet("Defense.StarsHeld", 0), EconomyTracking.Context.PvP_Defence);
        AttackStarWallet.LoadProfile(record, c_attackPrefix);
    }

    public void PostLoadProfile()
    {
    }

    // Older saves counted stars apart from keys. The next save drops those counts, so they are paid once.
    private void ConvertToKeys(int stars, EconomyTracking.Context context)
    {
        if (stars > 0)
        {
            Wallets.Keys.Add(stars, context);
            Profile.Instance.QueueSave(this);
        }
    }
}
