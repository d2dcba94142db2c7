/*
 * Flies a shot's figure along its room by following the Projectile's state. Initialise builds the
 * art of the attacker, passes settings from that art to the Projectile and subscribes to it. Each
 * update then places the node from the unit's room position and calls Continue, while a change to
 * Impact hides the shot and asks RaidManager for the burst. The end of an animation is reported
 * back to the Projectile.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Range = Goldwarren.Dungeon.Range;

namespace Goldwarren.Raids;

/// <summary>The view of a shot, which flies it along its room and moves it on from one phase to the next.</summary>
public sealed class RaidProjectile : RaidCharacter, IAnimationStateCompleteListener
{
    private ProjectileVisualComponents? m_visuals;

    public Projectile Projectile { get; private set; } = null!;

    // A shot's own art carries its place in the order.
    protected override int SortingOverride => 0;

    public void Initialise(Projectile projectile, Vector3 startPosition)
    {
        // Both are set before anything else, since Locators finds the floor through Character and
        // ApplySettings reads Projectile.
        Character = Projectile = projectile;
        Node.LocalPosition = startPosition;
        var direction = projectile.Attacker is Defender ? SpawnFacingDirection.Right : SpawnFacingDirection.Left;
        InitialiseVisualsFromDefinition(projectile.Attacker.Definition.ID, direction, CharacterType.Projectile);
        m_visuals = VisualComponents as ProjectileVisualComponents;
        if (m_visuals is not null)
        {
            ApplySettings(m_visuals);
        }

        // Turns the starting X into a share of the way, so that the first update puts the shot
        // back where it began. From 365 to -365, an X of 54 gives about 0.43, which leads back to
        // 54.
        projectile.SetRoomPosition(Locators.GetLogicalPosition(startPosition.X, forRaider: false));
        projectile.OnStateChanged += OnStateChanged;
        projectile.OnStateUpdated += OnStateUpdated;
        MoveToAttackerPlane();
        // Called once by hand to place the shot and set its first phase going without waiting for
        // an event.
        OnStateUpdated();
    }

    public override bool ShouldShow(int environmentIndex) => Projectile.EnvironmentIndex == environmentIndex;

    public override string ToString() => $"PROJECTILE #{Projectile?.ProjectileIndex}";

    public void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        Projectile.OnAnimationComplete();
        // Either side may be the raider: a monster's shot finds it as the target, a raider's shot
        // at a monster as the attacker. With no raider the range test below fails and the shot
        // stays visible.
        var raider = Projectile.Target as Raider ?? Projectile.Attacker as Raider;
        if (m_visuals is { HideInMidRange: true } && raider?.SlotRangeBand is Range.Melee or Range.Ranged)
        {
            Node.Hide();
        }
    }

    protected override void ClearCallbacks()
    {
        // Projectile is null if the view goes before Initialise. The base handlers are never
        // attached for a shot, so only these two need removing.
        Projectile?.OnStateChanged -= OnStateChanged;
        Projectile?.OnStateUpdated -= OnStateUpdated;
    }

    /// <summary>
    /// A raider still walking to its slot does not count as in melee, even if its range band says
    /// so.
    /// </summary>
    private static bool IsInMelee(Character target) =>
        target.GetCurrentAttackRangeBand() == Range.Melee && target is not Raider { HasReachedAttackSlot: false };

    private void ApplySettings(ProjectileVisualComponents visuals)
    {
        if (!visuals.PlayInMeleeRange && IsInMelee(Projectile.Target))
        {
            Node.Hide();
        }

        // Comes after the hiding above, so a shot that is not shown in melee gets no wind-up.
        Projectile.SetWindUp(Node.ActiveInScene && visuals.HasWindUpAnimation);
        Projectile.SetDestroyOnHit(visuals.PlayType == ProjectileVisualComponents.PlayAnimType.DestroyOnHit);
        var width = visuals.Bounds?.GetWidth() ?? 0;
        // The size is a share of the floor's length: a width of 73 on a floor from 365 to -365
        // gives 73 / 730, or 0.1. Without bounds it is 0.
        Projectile.SetSize(MathF.Abs(EnvironmentManager.EnvironmentRaidManager.RaidLocators.GetLogicalSize(width)));
    }

    private void OnStateChanged()
    {
        // The node moves first, so the hit sound below is played from the up-to-date place.
        UpdatePositionForCurrentState();
        if (Projectile.CurrentState != Projectile.State.Impact)
        {
            return;
        }

        Node.Hide();
        SpawnImpact();
        if (m_visuals is not null)
        {
            SoundController?.PlaySoundAtPoint(CollectionAudioKey.Hit, Projectile.Attacker, Node.Position);
        }
    }

    private void OnStateUpdated()
    {
        UpdatePositionForCurrentState();
        Projectile.Continue(Projectile.CurrentState);
    }

    private void UpdatePositionForCurrentState()
    {
        if (Projectile.CurrentState != Projectile.State.Death
            && m_visuals?.MoveType != ProjectileVisualComponents.MovementType.Static)
        {
            Node.LocalPosition = PositionAtHeight(Node.LocalPosition.Y);
        }
    }

    private void SpawnImpact() =>
        ManagerCollection.Get<RaidManager>().NotifyProjectileImpactAdded(Projectile, PositionAtHeight(0));

    /// <summary>
    /// Only X follows the flight. The caller chooses the height, the shot's own or 0 for the burst,
    /// and the depth stays as it was.
    /// </summary>
    private Vector3 PositionAtHeight(float y) => new(
        CalculatePosition(Locators.StartLocator.LocalPosition, Locators.EndLocator.LocalPosition).X,
        y,
        Node.LocalPosition.Z);
}
