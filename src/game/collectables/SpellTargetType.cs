/*
 * Names whom a spell definition can affect; an unset one reads as None.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public enum SpellTargetType
{
    None,
    Enemies,
    Allies,
    AllCharacters,
    Mines,
}
