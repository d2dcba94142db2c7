/*
 * Keeps multi-buy at a single unit: the stage stays X1, and toggling or setting it has no effect.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class EnvironmentContext
{
    public enum MultiBuyStages
    {
        X1,
        X10,
        X50,
        Max,
    }

    public MultiBuyStages MultiBuyStage => MultiBuyStages.X1;

    public int MultiBuyValue => 1;

    public void ToggleMultiBuyStage()
    {
    }

    public void SetMultiBuyStage(MultiBuyStages stage)
    {
    }
}
