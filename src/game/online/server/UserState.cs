/*
 * Plain data whose lists start empty, not null, and dloc at -1.
 */
namespace AppServer;

// UNBUILT
public sealed class UserState
{
    public int dloc = -1;
    public int level = 1;
    public List<Monster> mon = [];
    public List<Trap> tra = [];

    public List<Relic> rel = [];
}
