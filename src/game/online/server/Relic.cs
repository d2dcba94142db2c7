/*
 * Plain data for one relic, with an empty id at first.
 */
namespace AppServer;

// UNBUILT
public sealed class Relic
{
    public string id { get; set; } = "";

    public int lvl { get; set; }
}
