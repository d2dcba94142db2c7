/*
 * Runs the collection section: its tabs, their badges and the scrolling list of location panels.
 * OnCreate picks a starting tab from the managers' counts, and OnStart begins making the panels.
 * TabState is the shared state: ChangeTabState updates it and tells the existing panels, while a
 * panel made later reads it in its own Initialize. A tutorial-style scroll takes two calls,
 * SetLerpTarget and then PerformNUFLerp.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The section that shows every monster, trap and spell card, by the location in which it is found.</summary>
public sealed partial class MonsterCollectionPopup : Popup
{
    private readonly List<TabGroup> m_tabs = [];
    private readonly Dictionary<TabState, BadgeUI> m_tabBadges = [];
    private readonly CharacterManager m_characterManager = ManagerCollection.Get<CharacterManager>();
    private readonly TrapManager m_trapManager = ManagerCollection.Get<TrapManager>();
    private readonly SpellCardManager m_spellCardManager = ManagerCollection.Get<SpellCardManager>();
    private SproingyScrollRect m_scrollRect = null!;
    private UIRect? m_lerpTarget;
    private Vector3 m_lerpStartScrollPosition;

    public TabState TabState { get; private set; } = TabState.None;

    public void StaffButtonPressed() => ChangeTabState(TabState.Staff);

    public void TrapsButtonPressed() => ChangeTabState(TabState.Traps);

    public void SpellsButtonPressed() => ChangeTabState(TabState.Spells);

    /// <summary>
    /// Call this before PerformNUFLerp. The layout is rebuilt first so that the start position
    /// recorded here, and the target's place, are up to date.
    /// </summary>
    public void SetLerpTarget(UIRect target)
    {
        Layout.RebuildAll();
        m_lerpTarget = target;
        m_lerpStartScrollPosition = m_scrollRect.content!.Node.Position;
    }

    /// <summary>Scrolls the target to the middle of the view, with input blocked.</summary>
    public IEnumerator PerformNUFLerp(float duration)
    {
        var input = ManagerCollection.Get<InputManager>();
        input.DisableSystem(InputBlockFlags.MonsterCollectionAnim);
        try
        {
            for (var elapsed = 0f; elapsed < duration; elapsed += Time.Delta)
            {
                LerpNormalizePosition(elapsed / duration);
                yield return null;
            }

            // The loop ends once the elapsed time reaches the duration, without drawing that last
            // step, so the end position is set here. A duration of zero skips the loop, and with
            // it the division.
            LerpNormalizePosition(1);
        }
        finally
        {
            // Being in a finally block, this lifts the input block even if a step of the scroll
            // throws.
            input.EnableSystem(InputBlockFlags.MonsterCollectionAnim);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        DetermineDefaultTab();
    }

    protected override void OnStart() => PopulatePanels();

    /// <summary>
    /// Created on first use, because a field initialiser could not refer to the instance method
    /// UpdateBadging.
    /// </summary>
    private CollectionWatch Watch => field ??= new(UpdateBadging);

    protected override void OnEnable() => Watch.Start();

    protected override void OnDisable() => Watch.Stop();

    private static Vector3 CentreOf(UIRect rect) => rect.Node.ToWorld(rect.Area.Centre.XYZ());

    private (int New, int ReadyToLevel) CountsOf(TabState tab) => tab switch
    {
        TabState.Staff => (m_characterManager.NewDefenderCount(true), m_characterManager.ReadyToLevelDefenderCount()),
        TabState.Traps => (m_trapManager.NewTrapCount(true), m_trapManager.ReadyToLevelTrapCount()),
        _ => (m_spellCardManager.NewSpellCardCount(true), m_spellCardManager.ReadyToLevelSpellCardCount()),
    };

    private void DetermineDefaultTab()
    {
        // Searches in tab order, first for units ready to level and then for new ones. If Staff
        // has only new units and Traps has one ready to level, Traps opens; with neither anywhere,
        // Staff does.
        var tab = m_tabs.Find(each => CountsOf(each.TabState).ReadyToLevel > 0)
            ?? m_tabs.Find(each => CountsOf(each.TabState).New > 0);
        ChangeTabState(tab?.TabState ?? TabState.Staff);
    }

    private void ChangeTabState(TabState state)
    {
        // TabState starts as None, so the first choice, even Staff, gets past this check.
        if (state == TabState)
        {
            return;
        }

        TabState = state;
        m_tabs.ForEach(tab => tab.ShowFor(state));
        Action markAllSeen = state switch
        {
            TabState.Staff => m_characterManager.MarkAllSeenInCollection,
            TabState.Traps => m_trapManager.MarkAllSeenInCollection,
            _ => m_spellCardManager.MarkAllSeenInCollection,
        };
        // Marking comes before UpdateBadging so that the badges are counted from the state after
        // the player has seen this tab.
        markAllSeen();
        UpdateBadging();
        m_dungeonPanels.ForEach(panel => panel.DisplayTabContent());
    }

    private void UpdateBadging()
    {
        foreach (var (tab, badge) in m_tabBadges)
        {
            // Units ready to level take precedence: counts of 4 new and 2 ready give a Count badge
            // of 2, and 4 new and 0 ready give a New badge of 4.
            var (type, count) = CountsOf(tab) switch
            {
                (_, > 0 and var ready) => (BadgeTypes.Count, ready),
                ( > 0 and var unseen, _) => (BadgeTypes.New, unseen),
                _ => (BadgeTypes.None, 0),
            };
            badge.SetBadge(type, count);
        }
    }

    private void LerpNormalizePosition(float percentage)
    {
        if (m_lerpTarget is null || !m_lerpTarget.Node.IsAlive())
        {
            return;
        }

        var content = m_scrollRect.content!.Node;
        // Multiplying by UnitY keeps only the vertical distance. The goal stays put although it is
        // worked out anew in each step, because the target moves with the content. At a scale of
        // one, with content at 0, the view's centre at 100 and the target at 40, the goal is 60;
        // halfway, content is at 30 and the target at 70, which again gives 60.
        var goal = content.Position + (Vector3.UnitY * (CentreOf(m_scrollRect.Node.Rect) - CentreOf(m_lerpTarget)));
        content.Position = Vector3.Lerp(m_lerpStartScrollPosition, goal, Maths.Clamp01(percentage));

        // A card in the first row cannot reach the middle without leaving a gap above the list.
        m_scrollRect.verticalNormalizedPosition = Maths.Clamp01(m_scrollRect.verticalNormalizedPosition);
    }
}
