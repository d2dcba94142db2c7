/*
 * Keeps one GameAreaState per area and passes changes on to listeners and, for availability, to
 * the save queue. Initialise creates the states and must run before any lookup, since the
 * dictionary throws for a missing key. LoadProfile then replaces the defaults with saved values,
 * and PostLoadProfile announces all areas at once. The setters skip values that do not change,
 * which spares listeners and saves.
 */
using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>Knows which features are open, badged or highlighted, and tells the interface when that changes.</summary>
public sealed class GameAreaManager : Component, IProfileDelegate, IInitialised
{
    private readonly Dictionary<GameAreas, GameAreaState> m_allGameAreas = [];
    private readonly List<GameAreaState> m_gameAreaList = [];
    private bool m_autoUnlockAll;
    private GameAreas[] m_autoUnlock = [];
    private bool m_profileLoaded;

    public event Action<IGameAreaState>? OnGameAreaUpdated;

    public IReadOnlyList<GameAreaState> GameAreaStates => m_gameAreaList;

    public string Id => nameof(GameAreaManager);

    /// <summary>Whatever belongs to no area is always open; the tutorial opens the rest.</summary>
    public static Node Build() => new Node(nameof(GameAreaManager))
        .With(new GameAreaManager { m_autoUnlockAll = false, m_autoUnlock = [GameAreas.Invalid] });

    public void Initialise()
    {
        // Invalid is part of the enum and gets a state as well, which Build's default list opens.
        foreach (var area in Enum.GetValues<GameAreas>())
        {
            var state = new GameAreaState(area);
            state.SetAvailable(m_autoUnlockAll || m_autoUnlock.Contains(area));
            m_allGameAreas.Add(area, state);
            m_gameAreaList.Add(state);
        }

        m_profileLoaded = false;
    }

    public void Shutdown()
    {
    }

    public IGameAreaState GetArea(GameAreas area) => m_allGameAreas[area];

    public bool IsOpen(GameAreas area) => m_allGameAreas[area].IsAvailable;

    public void UnlockArea(GameAreas gameArea) => SetAvailable(m_allGameAreas[gameArea], true);

    public void LockArea(GameAreas gameArea) => SetAvailable(m_allGameAreas[gameArea], false);

    public void UnlockAll() => m_gameAreaList.ForEach(state => SetAvailable(state, true));

    public void CTAArea(GameAreas gameArea, bool isCTA)
    {
        var state = m_allGameAreas[gameArea];
        if (state.IsCTA != isCTA)
        {
            state.SetCTA(isCTA);
            Notify(state);
        }
    }

    public void BadgeArea(GameAreas gameArea, BadgeTypes type, int badgeCount = 0)
    {
        var state = m_allGameAreas[gameArea];
        if (state.BadgeType != type || state.BadgeCount != badgeCount)
        {
            state.SetBadge(type, badgeCount);
            Notify(state);
        }
    }

    public void SaveProfile() => m_gameAreaList.ForEach(state => state.SaveProfile());

    public void LoadProfile() => m_gameAreaList.ForEach(state => state.LoadProfile());

    public void PostLoadProfile()
    {
        // The flag has to be set first, or Notify would drop these events. Listeners then hear
        // about each area once, changed or not.
        m_profileLoaded = true;
        m_gameAreaList.ForEach(Notify);
    }

    private void SetAvailable(GameAreaState state, bool isAvailable)
    {
        if (state.IsAvailable == isAvailable)
        {
            return;
        }

        state.SetAvailable(isAvailable);
        Notify(state);
        // Before the profile is loaded a change still queues a save, though Notify stays silent.
        Profile.Instance.QueueSave(state);
    }

    private void Notify(GameAreaState state)
    {
        // Earlier changes are silent; PostLoadProfile makes up for them by announcing the state
        // that each area has by then.
        if (m_profileLoaded)
        {
            OnGameAreaUpdated?.Invoke(state);
        }
    }
}
