/*
 * Names the menu that callers pass to CollectableInfoPopup's populate methods.
 */
namespace Goldwarren.Screens;

// UNBUILT
public enum SelectMenu
{
    MonsterCollection,
    DefensePicker,
    RaidSelect,
    FomoStore,
}
