/*
 * Gives fixed answers, so callers must allow for a null Environment.
 */
namespace Goldwarren.Raids;

// UNBUILT
public class Raid
{
    public IRaidEnvironment? Environment => null;

    public int RoomIndexReached => 0;

    public bool IsPvP() => false;
}
