/*
 * Holds the time ranges for two kinds of courier, basic and Ivi: the wait for the first one, the
 * wait for later ones, and the stay. Values are set only at creation, and one left out is 0.
 */
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>When couriers come and how long they stay, in seconds.</summary>
public sealed class PresentSpawningDefinition : DatabaseDefinition
{
    /// <summary>
    /// Fixed, so a row needs no ID of its own and all rows share this one.
    /// </summary>
    public override string ID => nameof(PresentSpawningDefinition);

    public float BasicPresentFirstSpawnTimeMin { get; init; }
    public float BasicPresentFirstSpawnTimeMax { get; init; }
    public float BasicPresentSpawnTimeMin { get; init; }
    public float BasicPresentSpawnTimeMax { get; init; }
    public float BasicPresentLocationMaximum { get; init; }
    public float BasicPresentLifetimeMin { get; init; }
    public float BasicPresentLifetimeMax { get; init; }
    public float IviPresentFirstSpawnTimeMin { get; init; }
    public float IviPresentFirstSpawnTimeMax { get; init; }
    public float IviPresentSpawnTimeMin { get; init; }
    public float IviPresentSpawnTimeMax { get; init; }
    public float IviPresentLifetimeMin { get; init; }
    public float IviPresentLifetimeMax { get; init; }
    public float IviPresentPostWatchSpawnDelay { get; init; }
}
