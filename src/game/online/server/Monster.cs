/*
 * Plain data for one monster, with an empty id at first.
 */
namespace AppServer;

// UNBUILT
public sealed class Monster
{
    public string id { get; set; } = "";

    public int lvl { get; set; }

    public int loc { get; set; }

    public int rm { get; set; }
}
