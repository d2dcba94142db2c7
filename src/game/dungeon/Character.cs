/*
 * Base for characters, with an empty id and environment index 0.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public abstract class Character : IDataBasedUnit
{
    public string Id => "";

    public int EnvironmentIndex => 0;
}
