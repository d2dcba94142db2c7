namespace Goldwarren.Collectables;

/// <summary>Which side a spell reaches, as its caster sees it.</summary>
public enum SpellTargetType
{
    None,
    Enemies,
    Allies,
    AllCharacters,
    Mines,
}
