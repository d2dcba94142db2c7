using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>Writes the shown location's trophy multiplier into a text whenever it appears.</summary>
public sealed class TrophyDescriptionText(SmartText descriptionText) : Component
{
    protected override void OnEnable()
    {
        var multiplier = ManagerCollection.Get<TrophyManager>()
            .GetEnvironmentMultiplier(EnvironmentManager.CurrentEnvironmentIndex);
        descriptionText.SetLocalisedTextParams(multiplier.CurrencyToString(2, true, false));
    }
}
