/*
 * Classifies the amount that a DamageInfo carries, with None as the default value.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public enum DamageType
{
    None,
    Tap,
    TapBuffed,
    Defender,
    Raider,
    Spell,
    Curse,
    Heal,
}
