using Clicker.Core;
using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>The trophy of each location, which the bar names beside it and celebrates when it is earned.</summary>
public interface ILocationTrophies : IManagerRole
{
    /// <summary>Raised with the location, the rarity that a room of it reached, and the trophy that it holds.</summary>
    event Action<CurrencyGeneratorGroup, CurrencyGeneratorRarity, CurrencyGeneratorRarity>? OnTrophyEarned;

    CurrencyGeneratorRarity GetCurrentTrophyForEnvironment(int environmentIndex);

    /// <summary>The node holds an <see cref="ITopBarPiece"/>.</summary>
    Node BuildEarnedDisplay();
}
