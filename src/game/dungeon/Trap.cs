/*
 * Trap with an empty id and environment index 0.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public class Trap : IDataBasedUnit
{
    public string Id => "";

    public int EnvironmentIndex => 0;
}
