/*
 * Contract for units known by a string id, such as Character and Trap.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public interface IDataBasedUnit
{
    string Id { get; }
}
