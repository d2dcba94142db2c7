namespace AppServer;

/// <summary>
/// A monster or a trap of a dungeon's snapshot: what it is, its level, and the room that it stands in.
/// </summary>
public abstract class PlacedUnit() : JsonObjectDict(4)
{
    public string id
    {
        get => GetString(nameof(id));
        set => this[nameof(id)] = value;
    }

    public int loc
    {
        get => GetInt(nameof(loc));
        set => this[nameof(loc)] = value;
    }

    public int rm
    {
        get => GetInt(nameof(rm));
        set => this[nameof(rm)] = value;
    }

    public int lvl
    {
        get => GetInt(nameof(lvl));
        set => this[nameof(lvl)] = value;
    }
}
