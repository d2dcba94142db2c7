using System.Globalization;
using Clicker.Core;
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>Follows the rarity of the plainest room of one location.</summary>
public sealed class UpgradeLocationRarityMission : Mission
{
    private readonly CurrencyGeneratorManager m_economy = ManagerCollection.Get<CurrencyGeneratorManager>();
    private readonly int m_locationIndex;

    public UpgradeLocationRarityMission(MissionDefinition definition)
        : base(definition)
    {
        m_locationIndex = int.Parse(definition.MissionTypeParameter, CultureInfo.InvariantCulture);
        m_economy.OnGeneratorPurchased += OnGeneratorPurchased;
    }

    // It listens even when complete, because a restored save may be one in which it is not.
    private void OnGeneratorPurchased(CurrencyGenerator room, int amount)
    {
        if (IsCompleted || room.List.Index != m_locationIndex)
        {
            return;
        }

        var rarity = (int)room.List.LowestGeneratorRarity();
        if (rarity >= (int)NextThreshold())
        {
            UpgradeTo(rarity);
        }
    }
}
