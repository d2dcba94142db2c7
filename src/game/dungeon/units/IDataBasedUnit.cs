namespace Goldwarren.Dungeon;

/// <summary>Something that is described by a row of a table.</summary>
public interface IDataBasedUnit
{
    string Id { get; }
}
