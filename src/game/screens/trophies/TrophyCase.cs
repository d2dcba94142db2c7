using Clicker.Core;

namespace Goldwarren.Screens;

/// <summary>The rarities of one location's rooms. Its trophy is the lowest of them.</summary>
public sealed class TrophyCase
{
    private CurrencyGeneratorRarity[] m_roomRarities = [];

    public void Initialise(int roomCount) => m_roomRarities = new CurrencyGeneratorRarity[Math.Max(0, roomCount)];

    /// <summary>Gives the trophy that the change earned, or <c>Count</c> when it earned none.</summary>
    public CurrencyGeneratorRarity UpdateRoomProgress(int room, CurrencyGeneratorRarity rarity)
    {
        var lowestBefore = GetLowestRarity();
        SetRarity(room, rarity);
        var lowestAfter = GetLowestRarity();
        return lowestAfter > lowestBefore ? lowestAfter : CurrencyGeneratorRarity.Count;
    }

    public CurrencyGeneratorRarity GetLowestRarity()
    {
        // Every room's output asks for this in every frame, so it must not allocate.
        var lowest = CurrencyGeneratorRarity.Platinum;
        foreach (var rarity in m_roomRarities)
        {
            lowest = rarity < lowest ? rarity : lowest;
        }

        return lowest;
    }

    public void RemoveTrophies() => Array.Fill(m_roomRarities, CurrencyGeneratorRarity.Bronze);

    public void SetRarity(int room, CurrencyGeneratorRarity rarity) => m_roomRarities[room] = rarity;
}
