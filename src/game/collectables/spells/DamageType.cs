namespace Goldwarren.Collectables;

/// <summary>What caused a hit or a heal.</summary>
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
