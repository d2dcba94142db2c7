/*
 * Gives chest definitions a mode; an unset one reads as None.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public enum ChestMode
{
    None,
}
