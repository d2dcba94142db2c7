/*
 * Holds a relic's id and level as entries of its own dictionary, keyed by the property names.
 */
namespace AppServer;

/// <summary>A relic in a dungeon's snapshot.</summary>
public sealed class Relic() : JsonObjectDict(2)
{
    public string id
    {
        get => GetString(nameof(id));
        set => this[nameof(id)] = value;
    }

    public int lvl
    {
        get => GetInt(nameof(lvl));
        set => this[nameof(lvl)] = value;
    }
}
