/*
 * Presents a card as a data-based unit whose power level is a constant 0.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellCard : IDataBasedUnit
{
    public string Id => "";

    public float DeterminePowerLevel() => 0;
}
