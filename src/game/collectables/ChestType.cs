/*
 * Gives chest definitions a type; an unset one reads as None.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public enum ChestType
{
    None,
}
