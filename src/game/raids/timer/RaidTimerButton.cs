/*
 * Runs the raid sign's life and its taps. Initialise fetches the managers and subscribes to the
 * events that can raise or lower the sign, and Shutdown undoes those subscriptions. Most events
 * lead to Show, which records the wish in m_shouldShow; Refresh then weighs it against IsUp and
 * the location on view. TryTappingRaidTimer tests a screen position and passes a hit to HandleTap,
 * which starts a due raid without charge or an early one for gems.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Store;

namespace Goldwarren.Raids;

/// <summary>The sign atop a location that counts down to its next raid, and brings it on at once for gems.</summary>
public sealed partial class RaidTimerButton : Component, IInitialised
{
    private Node m_container = null!;
    private CharacterBounds m_characterBounds = null!;
    private AuditManager m_auditManager = null!;
    private RaidManager m_raidManager = null!;
    private GameAreaManager m_gameAreaManager = null!;
    /// <summary>
    /// True only between Initialise and Shutdown; OnUpdate, ShownSpan and StandsIn check it before
    /// they use a manager.
    /// </summary>
    private bool m_loaded;
    /// <summary>
    /// The last wish given to Show, kept apart from whether the sign can be up, so that Refresh can
    /// bring it back when an area opens.
    /// </summary>
    private bool m_shouldShow;

    private bool IsAtNextRaid => EnvironmentManager.CurrentEnvironmentIndex == m_auditManager.NextRaidLocationIndex;

    private bool IsStoreOpen => m_gameAreaManager.IsOpen(GameAreas.IAPStore);

    public void Initialise()
    {
        m_skipCostPerSecond = ManagerCollection.Get<MiscValuesManager>().TimerValues.AIRaidSkipCostPerSecond;
        m_auditManager = ManagerCollection.Get<AuditManager>();
        m_raidManager = ManagerCollection.Get<RaidManager>();
        m_gameAreaManager = ManagerCollection.Get<GameAreaManager>();
        m_raidManager.OnRaidStarted += OnRaidStarted;
        m_raidManager.OnRewardsClaimed += ShowWhenDue;
        m_auditManager.OnRaidTimerStarted += ShowIfAtNextRaid;
        m_gameAreaManager.OnGameAreaUpdated += OnAreaUpdated;
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass += ShowWhenDue;
        EnvironmentManager.Instance.OnEnvironmentIndexChanged += ShowIfAtNextRaid;
        m_loaded = true;
    }

    public void Shutdown()
    {
        m_loaded = false;
        m_raidManager.OnRaidStarted -= OnRaidStarted;
        m_raidManager.OnRewardsClaimed -= ShowWhenDue;
        m_auditManager.OnRaidTimerStarted -= ShowIfAtNextRaid;
        m_gameAreaManager.OnGameAreaUpdated -= OnAreaUpdated;
        // At teardown these two may already be gone, in which case there is nothing to unsubscribe
        // from.
        ManagerCollection.Get<PrestigeManager>().OrNull()?.OnPrestigeVisualPass -= ShowWhenDue;
        EnvironmentManager.Instance.OrNull()?.OnEnvironmentIndexChanged -= ShowIfAtNextRaid;
    }

    /// <summary>From where to where the banner stands across the surface while it is up, in world x.</summary>
    public (float Left, float Right)? ShownSpan
    {
        get
        {
            if (!m_loaded || !m_container.ActiveInScene || !IsAtNextRaid)
            {
                return null;
            }

            var bounds = m_characterBounds.GetBounds();
            return (bounds.Min.X, bounds.Max.X);
        }
    }

    /// <summary>Whether the banner stands on the surface of the location, shown or not; it stands right of the middle.</summary>
    public bool StandsIn(int location) => m_loaded && IsUp && location == m_auditManager.NextRaidLocationIndex;

    /// <summary>
    /// The visuals are updated even for a hidden sign, because a later Refresh changes nothing but
    /// the visibility.
    /// </summary>
    public void Show(bool show)
    {
        m_shouldShow = show;
        Refresh();
        RefreshVisuals();
    }

    /// <summary>True when the tap was on the button, whether or not it started the raid.</summary>
    public bool TryTappingRaidTimer(Vector3 screenPosition)
    {
        if (!m_container.ActiveInScene || !IsAtNextRaid)
        {
            return false;
        }

        // The tap becomes a ray from the camera and is judged where it meets the plane of the
        // bounds' node. A ray that misses the plane falls back to the node's own position.
        var plane = m_characterBounds.Node;
        var ray = Cameras.Instance.EnvironmentCamera.ScreenPointToRay(screenPosition.XY());
        var point = ray.HitsPlane(plane.Position, plane.Forward, out var distance)
            ? ray.PointAt(distance)
            : plane.Position;
        var bounds = m_characterBounds.GetBounds();
        // The point takes the depth of the box's centre, so only x and y decide.
        if (!bounds.Contains(point with { Z = bounds.Centre.Z }))
        {
            return false;
        }

        HandleTap();
        return true;
    }

    private void HandleTap()
    {
        // A negative time means that the countdown is over, and the raid starts without charge.
        // From 0 upwards it takes an open store and a price from ShowPrice; failing either, the
        // tap does nothing.
        if (m_auditManager.SecondsRemainingBeforeNextAudit < 0)
        {
            m_auditManager.StartAudit();
        }
        else if (IsStoreOpen && m_startCost >= 0)
        {
            BuyEarlyStart(m_startCost);
        }
    }

    // The gems go only once the raid has really started.
    private void BuyEarlyStart(int cost)
    {
        var gems = Wallets.Gems;
        // Asked before StartAudit, so a player who is short of gems gets the popup and no raid.
        if (!gems.CanAfford(cost))
        {
            StartRoutine(NotEnoughGemsPopup.ShowRoutine(this, null, CTAAnalyticGenerator.CTACategory.IAP, null));
        }
        else if (m_auditManager.StartAudit())
        {
            gems.Spend(cost, EconomyTracking.Context.Start_Raid);
        }
    }

    // Up over the next raid's location, whichever is shown.
    private bool IsUp =>
        m_shouldShow
        && m_gameAreaManager.IsOpen(GameAreas.PvERaids)
        && !m_raidManager.IsInRaid()
        && m_auditManager.AreEnoughRoomsUnlockedForAuditsAnywhere()
        && !ManagerCollection.Get<CharacterManager>().InPvPDefenseSetup;

    /// <summary>
    /// IsUp leaves out which location is on view, since StandsIn needs the answer for a sign that
    /// is off screen too.
    /// </summary>
    private void Refresh() => m_container.SetVisible(IsUp && IsAtNextRaid);

    private void ShowWhenDue() => Show(true);

    /// <summary>
    /// This can also lower the sign: away from the next raid's location it sets the wish to false,
    /// whereas ShowWhenDue leaves the location to Refresh.
    /// </summary>
    private void ShowIfAtNextRaid() => Show(IsAtNextRaid);

    /// <summary>
    /// The wish stays true through the raid, while IsUp keeps the sign hidden for as long as
    /// IsInRaid holds.
    /// </summary>
    private void OnRaidStarted(Raid raid) => ShowWhenDue();

    private void OnAreaUpdated(IGameAreaState state)
    {
        if (state is { GameArea: GameAreas.IAPStore, IsAvailable: true })
        {
            // The old price is dropped, so a tap before the next OnUpdate buys nothing. Forgetting
            // the shown cost makes ShowPrice bring back the price or free sign that OnUpdate hid
            // while the store was closed, even at an unchanged price.
            m_startCost = c_notShown;
            m_shownCost.Forget();
        }
        else if (state.GameArea is GameAreas.PvERaids or GameAreas.PvPRaids)
        {
            Refresh();
        }
    }
}
