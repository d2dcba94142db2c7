using System.Globalization;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Pays the bonus for finding all the keys of a period.</summary>
public sealed partial class EnergyBonusPopup : Popup
{
    private SmartText m_quantityText = null!;

    private static EnergyManager Energy => ManagerCollection.Get<EnergyManager>();

    public override bool BackPressed()
    {
        Collect();
        return true;
    }

    public void Collect()
    {
        // The back key still arrives while the popup is closing.
        if (!IsOpen)
        {
            return;
        }

        var keys = Energy.DetermineCurrentBonusKeys();
        var eventId = ManagerCollection.Get<LeaderboardEventManager>().CurrentEventID;
        // While the key lock holds, the bonus is kept for a later collection.
        if (ManagerCollection.Get<StarManager>().AttackStarWallet
            .Add(keys, EconomyTracking.Context.Energy_Bonus, eventId.ToString(CultureInfo.InvariantCulture)))
        {
            ManagerCollection.Get<PlayerLevel>().AddXP(keys);
            Energy.MarkBonusAsCollected();
        }

        Close();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_quantityText.SetText("+" + Energy.DetermineCurrentBonusKeys().ToStringStandard());
    }
}
