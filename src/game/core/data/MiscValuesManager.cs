/*
 * Fetches the timer values through the loader; TimerValues is null until LoadData has run.
 */
namespace Goldwarren.Core;

/// <summary>Holds the timer values.</summary>
public sealed class MiscValuesManager : Component, IDataLoadable
{
    public TimerValues TimerValues { get; private set; } = null!;

    public void LoadData(IDataLoader loader) =>
        TimerValues = loader.Require<TimerValues>(TimerValues.ResourcesDataFile);
}
