/*
 * Reports location 0 as current and the player as being in their own dungeon, and refuses a change
 * of location by returning false. The profile methods do nothing. Context and Rooms are single
 * shared objects, while the PvP location follows HighestOwnedEnvironment in the lifetime stats.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class EnvironmentManager : SingletonInstance<EnvironmentManager>, IProfileDelegate
{
    public event Action OnEnvironmentIndexChanged = () => { };

    public static int CurrentEnvironmentIndex => 0;

    /// <summary>
    /// Goes through Instance, so the manager must exist first.
    /// </summary>
    public static AudioProducer TopSoundController => Instance.Node.GetOrAdd<AudioProducer>();

    public static EnvironmentContext Context { get; } = new();

    public string Id => nameof(EnvironmentManager);

    public void Initialise()
    {
    }

    public void SaveProfile()
    {
    }

    public void LoadProfile()
    {
    }

    public void PostLoadProfile()
    {
    }

    public bool ChangeEnvironment(int newIndex) => false;

    public void LerpToRoom(int roomIndex)
    {
    }

    public static RoomCollection Rooms { get; } = new();

    public static bool IsInOwnDungeon => true;

    public static int PvPDefenseLocationIndex => LifetimeStats.Instance.HighestOwnedEnvironment;
}
