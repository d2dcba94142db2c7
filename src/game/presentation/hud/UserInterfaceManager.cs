/*
 * Routes screen states, raid events and visits to a remote dungeon to the pieces of the HUD. Build
 * makes the nodes and fills the fields that start as null, so it has to run before Initialise,
 * which subscribes to the raids and shows both bars. From then on SetUIState decides which bars
 * show, while the raid handlers switch between the PvP controls and the auto-tap button.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.PvP;
using Goldwarren.Raids;

namespace Goldwarren.Presentation;

/// <summary>The root of the HUD: it shows the bars that each screen asks for, and the controls of a raid.</summary>
public sealed partial class UserInterfaceManager : SingletonInstance<UserInterfaceManager>, IInitialised
{
    private BottomBar m_bottombar = null!;
    private AutoTapBtn m_autoTapButton = null!;
    private bool m_inRemoteDungeon;

    public TopBar TopBar { get; private set; } = null!;

    public PVPRaidUI PvPRaidUI { get; private set; } = null!;

    public PVPDefenseSetupUI PVPDefenseSetupUI { get; private set; } = null!;

    public void Initialise()
    {
        var raids = ManagerCollection.Get<RaidManager>();
        raids.OnRaidStarted += HandleRaidStarted;
        raids.OnRaidCleanUp += HandleRaidCleanUp;
        TopBar.Initialise();
        SetUIState(SceneTransitionManager.ToFlags(SceneTransitionManager.UIState.ShowBothBars));
    }

    public void Shutdown()
    {
        // Mirrors Initialise, so that a raid no longer reaches this HUD's handlers once it is shut
        // down.
        var raids = ManagerCollection.Get<RaidManager>();
        raids.OnRaidStarted -= HandleRaidStarted;
        raids.OnRaidCleanUp -= HandleRaidCleanUp;
        TopBar.Shutdown();
    }

    public void SetUIState(UIStateFlags state)
    {
        // Inside a remote dungeon every request becomes None and is not remembered, so a screen
        // that asks for both bars there gets neither and must ask again after leaving.
        var effective = m_inRemoteDungeon ? UIStateFlags.None : state;
        TopBar.SetState(effective);
        m_bottombar.Show(TopBar.HasFlag(effective, UIStateFlags.BottomBar));
    }

    /// <summary>Entering hides the bars at once; after leaving, the next layout brings them back.</summary>
    public void SetInRemoteDungeon(bool value)
    {
        m_inRemoteDungeon = value;
        if (value)
        {
            SetUIState(UIStateFlags.None);
        }
    }

    public void ToggleGameCenter()
    {
        if (ManagerCollection.Get<RestrictionsManager>().IsGooglePlayGamesServicesAvailable)
        {
            // Flips the button on each call, so a second call undoes the first.
            TopBar.GameCenterButton.Active ^= true;
        }
    }

    public void EnterPvPDefenseSetup() => PVPDefenseSetupUI.Node.Active = true;

    private void HandleRaidStarted(Raid raid)
    {
        if (raid.IsPvP())
        {
            PvPRaidUI.Node.Active = true;
            PvPRaidUI.EnableUI();
        }
        else
        {
            m_autoTapButton.RaidStart(raid);
        }
    }

    private void HandleRaidCleanUp(Raid raid)
    {
        // Runs for a raid of either kind, and lets the PvP controls shut down before their node
        // goes inactive.
        PvPRaidUI.DisableUI();
        PvPRaidUI.Node.Active = false;
        if (!raid.IsPvP())
        {
            m_autoTapButton.RaidEnd();
            ManagerCollection.Get<AutoTapManager>().Deactivate();
        }
    }
}
