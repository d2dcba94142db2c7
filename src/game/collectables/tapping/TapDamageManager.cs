/*
 * Handles a tap on the raid lane, from screen position to damage, pokes and flash. TryTap projects
 * the tap onto a plane, lets TryTapEnemy hit the closest enemy and, in the player's own dungeon,
 * also tries to poke the monster and a trap. They share m_timeElapsed, which OnUpdate raises and a
 * used tap sets back to zero. Initialise must run first, because it fills the flash pool and
 * fetches the raid manager.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Collectables;

/// <summary>Turns a tap on a room into a blow for the nearest enemy and a poke for the player's own units.</summary>
public sealed partial class TapDamageManager : Component, IInitialised
{
    public const int MAX_TAP_DAMAGE_VISUALS = 4;
    public const float MIN_TAP_INTERVAL = 0.034f;

    private const float c_tapDamageInterval = 0.1f;
    private const float c_tapSpellInterval = 0.1f;

    // Frantic tapping drifts sideways, and must not swipe the fight off the screen.
    private const float c_swipeLockSeconds = 1;

    private readonly Template m_tapDamageVisuals = new(nameof(TapDamageAnimator), TapDamageAnimator.Build);
    private readonly List<TapDamageAnimator> m_tapDamageAnimators = new(MAX_TAP_DAMAGE_VISUALS);
    private RaidManager m_raidManager = null!;
    private int m_currentTapDamageAnimation;
    private float m_timeElapsed;

    public void Initialise()
    {
        for (var i = 0; i < MAX_TAP_DAMAGE_VISUALS; i++)
        {
            m_tapDamageAnimators.Add(m_tapDamageVisuals.Instantiate<TapDamageAnimator>(Node));
        }

        m_raidManager = ManagerCollection.Get<RaidManager>();
    }

    public void Shutdown()
    {
    }

    /// <summary>True when the tap hit or poked something. The floor above the first room is room -1.</summary>
    public bool TryTap(Vector3 screenPosition, RaidLocators locators, int roomIndex)
    {
        if (m_timeElapsed < MIN_TAP_INTERVAL)
        {
            return false;
        }

        var point = TappedPoint(screenPosition, locators.AttackerLocator);
        var used = TryTapEnemy(point, locators, roomIndex);
        if (used)
        {
            SwipeController.Instance?.DisableSwipeForSeconds(c_swipeLockSeconds);
        }

        if (EnvironmentManager.IsInOwnDungeon)
        {
            // The |= operator evaluates its right side even when used is already true, so one tap
            // can hit an enemy and poke both monster and trap.
            used |= TryPokeMonster(point, locators);
            used |= TryPokeTrap(point, locators);
        }

        if (used)
        {
            // The reset comes last so that the enemy, monster and trap checks all see the same
            // elapsed time. An unused tap leaves the clock running: one at 0.05 seconds passes
            // MIN_TAP_INTERVAL but is too early for damage, and another at 0.12 can still hit.
            m_timeElapsed = 0;
        }

        return used;
    }

    protected override void OnUpdate() => m_timeElapsed += Time.Delta;

    private static Candidate? FindClosest<T>(Vector3 tap, Node? container, bool mustBeTapped) where T : RaidCharacter
    {
        Candidate? best = null;
        foreach (var child in container?.Children ?? [])
        {
            if (!child.Active || child.Get<T>() is not { Character: { } unit } view
                || unit.EnvironmentIndex != EnvironmentManager.CurrentEnvironmentIndex || !unit.IsTargetable())
            {
                continue;
            }

            var bounds = child.GetInChildren<CharacterBounds>()?.GetBounds();
            // Replacing Z with the box centre's makes this a test of X and Y only. A unit without
            // bounds passes as tapped and is measured from its node position.
            if (mustBeTapped && bounds is { } box && !box.Contains(tap with { Z = box.Centre.Z }))
            {
                continue;
            }

            var point = bounds?.Centre ?? child.Position;
            if (best == null || Vector3.Distance(point, tap) < Vector3.Distance(best.Point, tap))
            {
                best = new Candidate(view, unit, point);
            }
        }

        return best;
    }

    private Vector3 TappedPoint(Vector3 screenPosition, Node lane)
    {
        var ray = Cameras.Instance.EnvironmentCamera.ScreenPointToRay(screenPosition.AsVector2());
        // A ray that misses the lane's plane falls back to this node's own position.
        return ray.HitsPlane(lane.Position, -lane.Forward, out var distance) ? ray.PointAt(distance) : Node.Position;
    }

    private bool TryTapEnemy(Vector3 point, RaidLocators locators, int roomIndex)
    {
        if (m_timeElapsed < c_tapDamageInterval || FindEnemy(point, locators, roomIndex) is not { } enemy)
        {
            return false;
        }

        ShowTap(enemy.Point);
        ApplyTapDamage(enemy.Unit);
        return true;
    }

    private Candidate? FindEnemy(Vector3 point, RaidLocators locators, int roomIndex)
    {
        if (EnvironmentManager.IsInOwnDungeon)
        {
            return FindClosest<RaidAttacker>(point, locators.AttackerLocator, mustBeTapped: false);
        }

        // With no current PvP raid the comparison with null is false, so there is no enemy. If
        // room 2 is the furthest reached, taps on rooms up to 2 can hit, and room 3 cannot.
        return m_raidManager.GetCurrentPvPRaid()?.RoomIndexReached >= roomIndex
            ? FindClosest<RaidDefender>(point, locators.DefenderLocator, mustBeTapped: false)
            : null;
    }

    /// <summary>
    /// The second search ignores the bounds, so a tap beside the closest monster still pokes it,
    /// only without the sound.
    /// </summary>
    private bool TryPokeMonster(Vector3 point, RaidLocators locators) =>
        FindClosest<RaidDefender>(point, locators.DefenderLocator, mustBeTapped: true) is { } touched
            ? Poke(touched, directHit: true)
            : Poke(FindClosest<RaidDefender>(point, locators.DefenderLocator, mustBeTapped: false), directHit: false);

    private bool TryPokeTrap(Vector3 point, RaidLocators locators) =>
        Poke(FindClosest<RaidTrap>(point, locators.TrapLocator, mustBeTapped: true), directHit: true);

    private bool Poke(Candidate? candidate, bool directHit)
    {
        if (candidate == null)
        {
            return false;
        }

        var isDue = m_timeElapsed > c_tapSpellInterval;
        if (isDue)
        {
            candidate.Unit.OnTap();
        }

        // A direct hit sounds even when the spell is not yet due, but this poke then returns
        // false.
        if (directHit)
        {
            candidate.View.SoundController?.PlayPokeSound();
        }

        return isDue;
    }

    // The one used goes to the back, so that with all of them busy an old one is cut short.
    private void ShowTap(Vector3 point)
    {
        var visual = m_tapDamageAnimators.Find(each => !each.Visible) ?? m_tapDamageAnimators[0];
        m_tapDamageAnimators.Remove(visual);
        m_tapDamageAnimators.Add(visual);
        visual.Node.Position = point;
        m_currentTapDamageAnimation = visual.PlayNext(m_currentTapDamageAnimation);
    }

    private sealed record Candidate(RaidCharacter View, IAnimatedUnit Unit, Vector3 Point);
}
