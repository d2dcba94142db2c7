/*
 * Keeps the highlighted tab in step with the open section and remembers the raid that the
 * dungeon's tab leads to. Clicks ask the scene manager to open or close a section, and its entered
 * and exited events also move the highlight, so sections opened elsewhere are followed too.
 * SetState makes every change of highlight, and SetRaid every change of raid. Build must have
 * filled the button map before OnStart selects the dungeon.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Raids;

namespace Goldwarren.Presentation;

/// <summary>The tabs that open and close the sections. The dungeon's tab also leads to a raid under way.</summary>
public sealed partial class BottomBar : Component
{
    private readonly Dictionary<State, BottomBarButton> m_buttonsMap = [];
    private Node m_contentParent = null!;
    private Animator m_animator = null!;
    private Raid? m_currentRaid;
    private State m_currentState = State.Invalid;
    private State m_currentPressed = State.Invalid;
    private State m_lastPressed = State.Invalid;

    /// <summary>A tab's value is the <see cref="PopupType"/> of its section.</summary>
    public enum State
    {
        Invalid = -1,
        Dungeon = PopupType.None,
        CEO = PopupType.Prestige,
        Monsters = PopupType.MonsterManagement,
        Store = PopupType.Store,
        PVP = PopupType.PvPHub,
    }

    private static SceneTransitionManager SceneManager => SceneTransitionManager.Instance;

    public void Show(bool show) => m_contentParent.Active = show;

    public void SetState(State newState)
    {
        if (m_currentState != State.Invalid)
        {
            // The old tab drops back to its own sorting order, and its trigger is cleared so that
            // one still pending can't reopen it after the new tab's.
            m_buttonsMap[m_currentState].SetInFront(false);
            m_animator.ResetTrigger(m_currentState.ToString());
        }

        m_currentState = newState;
        if (newState != State.Invalid)
        {
            m_animator.SetTrigger(newState.ToString());
            m_buttonsMap[newState].SetInFront(true);
        }
    }

    public void GoToRaid()
    {
        if (m_currentRaid?.Environment is not { } location)
        {
            return;
        }

        // The environment has to change first, because the room index belongs to the raid's own
        // environment.
        if (location.Index != EnvironmentManager.CurrentEnvironmentIndex)
        {
            EnvironmentManager.Instance.ChangeEnvironment(location.Index);
        }

        EnvironmentManager.Instance.LerpToRoom(m_currentRaid.RoomIndexReached);
    }

    // The bar lasts as long as the game does, so it never unsubscribes.
    protected override void OnStart()
    {
        SceneManager.OnSectionEntered += HandleSectionEntered;
        SceneManager.OnSectionExited += HandleSectionExited;
        var raids = ManagerCollection.Get<RaidManager>();
        raids.OnRaidStarted += SetRaid;
        // Only the end of a raid in the remembered raid's environment clears it. If the remembered
        // raid is in another environment, it is simply set again and the alarm goes on.
        raids.OnRaidEnded += raid => SetRaid(raid.Environment == m_currentRaid?.Environment ? null : m_currentRaid);
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass += () => SetRaid(null);
        SetState(State.Dungeon);
    }

    private void OnDungeonClicked()
    {
        // An open section is closed first. With none open, the tab leads to the current raid, or
        // without one moves the view by LerpToRoom.
        if (SceneManager.CurrentSectionType != PopupType.None)
        {
            SceneManager.CloseSection();
            SceneManager.EnterDungeon();
        }
        else if (m_currentState == State.Dungeon && m_currentRaid is not null)
        {
            GoToRaid();
        }
        else if (m_currentState == State.Dungeon)
        {
            EnvironmentManager.Instance.LerpToRoom(-1);
        }
    }

    private void ToggleSectionForButton(State state)
    {
        // Accepts a click only from the tab whose press was last taken. If Store is held and
        // Monsters is tapped, the Monsters press is refused, m_lastPressed stays Store, and the
        // Monsters click does nothing.
        if (state != m_lastPressed)
        {
            return;
        }

        // The cast works because each State shares its number with its PopupType. A result other
        // than Shown or Hidden leaves the highlight as it was.
        switch (SceneManager.ShowOrHidePopup((PopupType)state))
        {
            case SceneTransitionManager.ShowOrHidePopupResult.Shown:
                SetState(state);
                break;
            case SceneTransitionManager.ShowOrHidePopupResult.Hidden:
                SetState(State.Dungeon);
                break;
        }
    }

    private void ToggleSectionPressStateForButton(State state, bool pressed)
    {
        // One tab is held at a time: a press counts when none is held, and a release only for the
        // held tab.
        if (state != m_currentPressed && !(pressed && m_currentPressed == State.Invalid))
        {
            return;
        }

        m_animator.SetBool($"{state}Pressed", pressed);
        m_currentPressed = pressed ? state : State.Invalid;
        m_lastPressed = state;
    }

    private void SetRaid(Raid? raid)
    {
        m_currentRaid = raid;
        m_animator.SetBool("Raid", raid is not null);
    }

    private void HandleSectionEntered(PopupType type)
    {
        // A popup without a tab leaves the highlight alone, and would otherwise fail the map
        // lookup in SetState.
        if (m_buttonsMap.ContainsKey((State)type))
        {
            SetState((State)type);
        }
    }

    private void HandleSectionExited(PopupType type)
    {
        // If another tab has already taken the highlight, the old section's exit must not pull it
        // back to the dungeon.
        if ((State)type == m_currentState)
        {
            SetState(State.Dungeon);
            GoToRaid();
        }
    }
}
