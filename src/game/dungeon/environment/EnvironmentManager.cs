using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>The dungeon view: one stack of rooms that shows a location at a time, and all its parts.</summary>
public sealed partial class EnvironmentManager : SingletonInstance<EnvironmentManager>, IInitialised, IProfileDelegate
{
    private const int c_none = -1;

    private readonly EnvironmentContext m_context = new();
    private EnvironmentPresent m_environmentPresent = null!;
    private EnvironmentUI m_ui = null!;
    private EnvironmentRaidManager m_environmentRaidManager = null!;
    private RaidTimerButton m_raidTimerButton = null!;
    private EnvironmentFloor m_topEnvironmentFloor = null!;
    private RaiderUIManager m_raiderUIManager = null!;
    private AudioProducer m_environmentSound = null!;
    private RoomCollection m_rooms = null!;
    private EnvironmentConstructor m_constructor = null!;
    private int m_currentEnvironmentIndex = c_none;
    private int m_localEnvironmentIndex = c_none;
    private int m_pvpRaidEnvironmentIndex = c_none;
    private bool m_isInitialised;

    public event Action OnEnvironmentIndexChanged = () => { };

    public static EnvironmentContext Context => Instance.m_context;

    public static EnvironmentUI UI => Instance.m_ui;

    public static RoomCollection Rooms => Instance.m_rooms;

    public static EnvironmentRaidManager EnvironmentRaidManager => Instance.m_environmentRaidManager;

    public static EnvironmentPresent EnvironmentPresent => Instance.m_environmentPresent;

    public static RaiderUIManager RaiderUIManager => Instance.m_raiderUIManager;

    public static AudioProducer TopSoundController => Instance.m_environmentSound;

    public static RaidTimerButton RaidTimer => Instance.m_raidTimerButton;

    /// <summary>The location that is shown; -1 until the dungeon has been built.</summary>
    public static int CurrentEnvironmentIndex => Instance?.m_currentEnvironmentIndex ?? c_none;

    public static bool IsInitialised => Instance is { m_isInitialised: true };

    /// <summary>False during an attack on another player, and while the PvP defence is edited.</summary>
    public static bool IsInOwnDungeon => Instance is { m_pvpRaidEnvironmentIndex: c_none };

    public static int PvPDefenseLocationIndex => LifetimeStats.Instance.HighestOwnedEnvironment;

    public static CurrencyGeneratorGroup? CurrencyGeneratorList =>
        CurrencyGeneratorManager.Instance.GetCurrencyGeneratorGroup(CurrentEnvironmentIndex);

    public string Id => nameof(EnvironmentManager);

    /// <summary>A room, or the surface for a negative index.</summary>
    public static IFloor? GetFloor(int roomIndex) =>
        roomIndex < 0 ? Instance.m_topEnvironmentFloor : Rooms.GetRoom(roomIndex);

    public void Initialise()
    {
        m_context.Initialise();
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass += OnPrestige;
        m_constructor.BuildRooms();
        m_ui.Initialise();
        m_environmentRaidManager.Initialise();
        m_raiderUIManager.Initialise();
        m_raidTimerButton.Initialise();
        ChangeEnvironment(0);
        MeasureRooms();
        m_isInitialised = true;
        GlideIn();
    }

    public void Shutdown()
    {
        m_context.Shutdown();
        m_environmentRaidManager.Shutdown();
        m_raiderUIManager.Shutdown();
        m_raidTimerButton.Shutdown();
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass -= OnPrestige;
    }

    /// <summary>False when the location is already shown, or the stack is on loan to PvP.</summary>
    public bool ChangeEnvironment(int newIndex)
    {
        var isOnLoan = m_pvpRaidEnvironmentIndex != c_none && newIndex != m_pvpRaidEnvironmentIndex;
        if (isOnLoan || newIndex == m_currentEnvironmentIndex)
        {
            return false;
        }

        m_currentEnvironmentIndex = newIndex;
        m_constructor.BuildEnvironment(newIndex);
        var isOpening = !m_isInitialised;
        AfterItsFirstFrame(() => m_constructor.ReadNeighboursAhead(newIndex, isOpening));
        OnEnvironmentIndexChanged();
        return true;
    }

    /// <summary>
    /// Runs once the frame that first shows a new location has been drawn. Reading the neighbours' art ahead before
    /// then took cores from the bakes that frame waits for, and most from the busiest machines. A location that has
    /// been left again by then has nothing to read.
    /// </summary>
    public static void AfterItsFirstFrame(Action action)
    {
        var shown = CurrentEnvironmentIndex;
        Timers.Post(() => Timers.Post(() =>
        {
            if (CurrentEnvironmentIndex == shown)
            {
                action();
            }
        }));
    }

    public void SaveProfile() => m_context.SaveProfile();

    public void LoadProfile()
    {
        m_context.LoadProfile();

        // The rooms priced their buttons before the multi-buy stage was known.
        m_rooms.UpdatePrices();
    }

    public void PostLoadProfile()
    {
        m_context.PostLoadProfile();
        OnEnvironmentIndexChanged();
    }

    private void OnPrestige()
    {
        m_currentEnvironmentIndex = c_none;
        ChangeEnvironment(0);
        JumpToRoom(TopFloor);
    }
}
