using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Range = Goldwarren.Dungeon.Range;

namespace Goldwarren.Raids;

/// <summary>The view of a raider, which follows it from room to room.</summary>
public sealed class RaidAttacker : RaidFighter
{
    private const string c_specialAttackState = "SpecialAttack";

    private static readonly List<RaidAttacker> s_shown = [];
    private readonly List<Renderer> m_renderers = [];

    public Raider Raider { get; private set; } = null!;

    protected override int SortingOverride => (int)Raider.Definition.AttackRange;

    public void Initialise(Raider attacker)
    {
        Raider = attacker;
        InitialiseFighter(attacker, SpawnFacingDirection.Left);
        attacker.OnStateChanged += OnStateChanged;
        attacker.OnStateUpdated += OnStateUpdated;
        attacker.OnSpawn += OnSpawn;
        OnStateChanged();
        OnStateUpdated();
        OnHealthChanged();
    }

    public override bool ShouldShow(int environmentIndex) =>
        Raider.Environment.Index == environmentIndex && Raider.CurrentState < Raider.State.ReachedEnd;

    public override string ToString() => $"ATK #{Raider?.RaidPartyIndex}";

    // The controls that give way to raiders ask here where they stand.
    static RaidAttacker() => GivesWayToRaiders.FindFigures = FindFigures;

    /// <summary>
    /// Puts into <paramref name="areas"/> where on the screen the figures of the raiders in the shown location stand
    /// now, whether they walk, fight or wait at the door to come in; the fallen and those that have gone through are
    /// left out. It is asked every frame, so it fills a list of the caller's rather than make one.
    /// </summary>
    public static void FindFigures(List<Rect> areas)
    {
        areas.Clear();
        if (!EnvironmentManager.IsInitialised)
        {
            return;
        }

        var camera = Cameras.Instance.EnvironmentCamera;
        foreach (var view in s_shown)
        {
            if (view.Raider is { CurrentState: > Raider.State.None } && view.IsInShownLocation
                && view.FigureBounds() is { } box)
            {
                areas.Add(Rect.Between(
                    camera.WorldToScreenPoint(box.Min).AsVector2(), camera.WorldToScreenPoint(box.Max).AsVector2()));
            }
        }
    }

    // Deactivation resets the animator.
    protected override void OnEnable()
    {
        s_shown.Add(this);
        if (Raider is not null)
        {
            OnStateChanged();
        }
    }

    protected override void OnDisable() => s_shown.Remove(this);

    // The box in the world that the figure's pictures fill; none before the figure is made.
    private Box? FigureBounds()
    {
        if (m_renderers.Count == 0)
        {
            Node.GetAllInChildren(m_renderers);
        }

        Box? all = null;
        foreach (var renderer in m_renderers)
        {
            if (renderer.Node.ActiveInScene)
            {
                var bounds = renderer.Bounds;
                all = all is { } so ? Box.Between(Vector3.Min(so.Min, bounds.Min), Vector3.Max(so.Max, bounds.Max)) : bounds;
            }
        }

        return all;
    }

    protected override void ClearCallbacks()
    {
        base.ClearCallbacks();
        Raider?.OnStateChanged -= OnStateChanged;
        Raider?.OnStateUpdated -= OnStateUpdated;
        Raider?.OnSpawn -= OnSpawn;
    }

    private void OnSpawn() => SoundController?.PlayEnterSound();

    private void OnStateChanged()
    {
        var state = Raider.CurrentState;
        if (state != Raider.State.Stunned)
        {
            Animator?.RestoreAfterStun();
        }

        PlayAnimationOf(state);
        if (state is Raider.State.WaitingForSpawn or Raider.State.EnteringEnvironment
            or Raider.State.MovingThroughRoom or Raider.State.Victory)
        {
            MoveToAttackerPlane();
        }

        if (state == Raider.State.ReachedEnd)
        {
            VisualComponents.Hide();
        }

        UpdatePositionForCurrentState();
        SetHealthShowStatus(IsInShownLocation);
    }

    private void PlayAnimationOf(Raider.State state)
    {
        switch (state)
        {
            case Raider.State.EnteringEnvironment or Raider.State.MovingThroughRoom or Raider.State.KnockBack
                or Raider.State.ChangingRoom:
                Animator?.Walk();
                break;
            case Raider.State.Stunned:
                Animator?.Stun();
                break;
            case Raider.State.Attacking:
                Animator?.Idle();
                break;
            case Raider.State.SpecialAttack when Raider.IsAlive():
                Animator?.Special();
                break;
            case Raider.State.Victory:
                Animator?.Victory();
                break;
            case Raider.State.Dead:
                Animator?.Death();
                break;
        }
    }

    private void OnStateUpdated()
    {
        UpdatePositionForCurrentState();
        if (Raider.CurrentState == Raider.State.SpecialAttack && Animator?.IsCurrentState(c_specialAttackState) != true)
        {
            Raider.OnSpecialAttackComplete();
        }
    }

    private void UpdatePositionForCurrentState()
    {
        var start = Locators.StartLocator.LocalPosition;
        var end = Locators.EndLocator.LocalPosition;
        switch (Raider.CurrentState)
        {
            case Raider.State.EnteringEnvironment or Raider.State.MovingThroughRoom or Raider.State.Attacking
                or Raider.State.KnockBack or Raider.State.Dead:
                MoveToWorldPositionBetween(start, end);
                break;
            case Raider.State.WaitingForSpawn or Raider.State.ChangingRoom:
                Node.LocalPosition = DetermineStartPosition(start, end);
                break;
            case Raider.State.Victory:
                // The square root hurries the winners in through the door, as the verdict leaves them only a moment.
                var depth = Locators.GetRaiderLocator(Range.Ranged, 1)?.LocalPosition.Z ?? 0;
                Node.LocalPosition = Maths.Lerp(start, end with { Z = depth }, MathF.Sqrt(Raider.RoomPosition));
                break;
        }
    }
}
