namespace Goldwarren.Screens;

/// <summary>Where an info panel was opened from, which decides what its select button offers.</summary>
public enum SelectMenu
{
    MonsterCollection,
    DefensePicker,
    RaidSelect,
    FomoStore,
}
