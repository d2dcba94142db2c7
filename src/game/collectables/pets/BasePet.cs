/*
 * Moves a pet through its states, with PetManager calling UpdateTime on the active one. On patrol
 * the pet picks a courier, chases it, leaps and chomps; the leap and the chomp end through
 * animation events, not through UpdateTime. A raid breaks in through Buff, after which the pet
 * runs off until Return is called. CurrentState sets the speed and CurrentAnimState the animation,
 * and Become changes both together. Initialise must run before the first update, since the
 * definition, the sounds and the list of couriers come from it.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>A pet: it patrols the surface, catches couriers, and casts its spell and hides from raiders.</summary>
public sealed partial class BasePet : Component
{
    /// <summary>
    /// Measured along X only, so a courier high above the pet still counts as within reach.
    /// </summary>
    private const float c_interactDistance = 130;

    private readonly Vector2 m_moveSpeed = new(70, 0);
    private readonly Vector2 m_chaseSpeed = new(170, 0);
    private readonly Vector2 m_jumpSpeed = new(250, 0);
    private Vector2 m_currentSpeed;
    private IReadOnlyList<BasePresent> m_allPresents = [];
    private BasePresent? m_currentTarget;
    private PetVisualDefinition m_visual = null!;

    public enum PetState
    {
        Idle,
        Patrolling,
        Chasing,
        Attacking,
        Buffing,
        Escaping,
        Returning,
        Win,
        Lose,
    }

    public PetDefinition Definition { get; private set; } = null!;

    public int EnvironmentIndex => (int)Definition.Environment;

    public bool IsMovingLeft { get; private set; }

    public PetState CurrentState
    {
        get;
        private set
        {
            field = value;
            ApplyState();
        }
    }

    private static EnvironmentPresent Surface => EnvironmentManager.EnvironmentPresent;

    public void Initialise(PetDefinition definition, PetVisualDefinition visual)
    {
        Definition = definition;
        m_visual = visual;
        m_allPresents = ManagerCollection.Get<PresentManager>().AllPresents;
        IsMovingLeft = false;
        Become(PetState.Patrolling, PetAnimState.Walking);
    }

    public void UpdateTime(double seconds)
    {
        if (SceneTransitionManager.Instance.CurrentPopupOrSectionType != PopupType.None || !Node.ActiveInScene)
        {
            return;
        }

        if (PetManager.IsPvPAttackUnderWay)
        {
            // Repeated at each update while the attack lasts: the pet does not move, and
            // afterwards it starts on patrol with no target.
            m_currentTarget = null;
            CurrentState = PetState.Patrolling;
            return;
        }

        // Must come before the switch: it turns a chase without a target into a patrol, which is
        // what lets the Chasing case use the target without a null check.
        DropLostTarget();
        switch (CurrentState)
        {
            case PetState.Patrolling:
                Patrol(seconds);
                break;
            case PetState.Chasing:
                Hunt(m_currentTarget!.Node, seconds);
                break;
            case PetState.Attacking when CurrentAnimState == PetAnimState.Attacking:
                MoveForward(seconds);
                break;
            case PetState.Escaping:
                Chase(Surface.PetEscapeLocation, seconds);
                break;
            case PetState.Returning when Chase(Surface.LeftPatrolLocation, seconds):
                CurrentState = PetState.Patrolling;
                break;
        }
    }

    public void Buff()
    {
        Become(PetState.Buffing, PetAnimState.Buffing);
        SoundManager.Play(m_visual.SpellSound);
    }

    public void Return() => Become(PetState.Returning, PetAnimState.Running);

    /// <summary>
    /// Called by the buff clip partway through. A SpellID that is not in the spell table casts
    /// nothing, and the pet still runs off when the clip ends.
    /// </summary>
    public void AnimTriggerBuff()
    {
        var spells = ManagerCollection.Get<CharacterManager>().SpellDatabase;
        if (spells.GetDefinitionByStringId(Definition.SpellID) is { } spell)
        {
            ManagerCollection.Get<PetManager>().StartPetSpell(spell);
        }
    }

    public void OnBuffAnimFinished() => Become(PetState.Escaping, PetAnimState.Running);

    public void OnJumpFinished()
    {
        // The player may have tapped the courier during the leap. The target is then dropped,
        // nothing is tapped a second time, and the chomp plays all the same.
        DropLostTarget();
        m_currentTarget?.PresentTapped();
        m_currentTarget = null;
        // Idle keeps the pet on the spot while it chomps; OnChompFinished sends it back on patrol.
        Become(PetState.Idle, PetAnimState.Chomping);
        SoundManager.Play(m_visual.AttackFinishSound);
    }

    public void OnChompFinished() => Become(PetState.Patrolling, PetAnimState.Walking);

    // Hiding resets the animator.
    protected override void OnEnable()
    {
        // The state and the animation outlast the hiding, so both are applied anew; a pet hidden
        // in mid-leap begins its leap again.
        ApplyState();
        ApplyAnimation();
    }

    private void Become(PetState state, PetAnimState animation)
    {
        CurrentState = state;
        CurrentAnimState = animation;
    }

    private void ApplyState()
    {
        switch (CurrentState)
        {
            case PetState.Idle or PetState.Buffing:
                m_currentSpeed = Vector2.Zero;
                break;
            case PetState.Patrolling:
                m_currentSpeed = m_moveSpeed;
                break;
            case PetState.Chasing or PetState.Escaping or PetState.Returning:
                m_currentSpeed = m_chaseSpeed;
                break;
            case PetState.Attacking:
                m_currentSpeed = m_jumpSpeed;
                // Hunt sets only the state, so the leap's animation has to be started here.
                CurrentAnimState = PetAnimState.Attacking;
                break;
            default:
                ZylLog.Warning("Unsupported PetState: " + CurrentState);
                break;
        }
    }

    // The player may get there first, or the courier may leave and come back from the pool somewhere else.
    private void DropLostTarget()
    {
        if (m_currentTarget is { } target
            && (target.Tapped || target.IsFinished || target.EnvironmentIndex != EnvironmentIndex))
        {
            m_currentTarget = null;
        }

        if (m_currentTarget is null && CurrentState == PetState.Chasing)
        {
            CurrentState = PetState.Patrolling;
        }
    }

    private void Patrol(double seconds)
    {
        // Takes the first match in the list, not the nearest. A target still held from before, as
        // when a raid broke into a chase, is taken up again without a new search.
        m_currentTarget ??= m_allPresents.FirstOrDefault(IsPrey);
        if (m_currentTarget is not null)
        {
            CurrentState = PetState.Chasing;
        }

        if (Node.IsPastPatrol(IsMovingLeft))
        {
            Turn(!IsMovingLeft);
        }

        Keep(PetAnimState.Walking);
        MoveForward(seconds);
    }

    /// <summary>
    /// Prey is a courier on patrol, not an IVIPresent, in the pet's own location while that is the
    /// current one, and strictly between the two patrol points, so one still flying in from outside
    /// them is left alone.
    /// </summary>
    private bool IsPrey(BasePresent present) =>
        present is { CurrentState: BasePresent.CourierState.Patrolling } and not IVIPresent
        && present.EnvironmentIndex == EnvironmentIndex
        && EnvironmentIndex == EnvironmentManager.CurrentEnvironmentIndex
        && present.Node.Position.X > Surface.LeftPatrolLocation.Position.X
        && present.Node.Position.X < Surface.RightPatrolLocation.Position.X;

    private void Hunt(Node prey, double seconds)
    {
        // The result does not matter here: a pet already level with its prey is within reach and
        // leaps below.
        Chase(prey, seconds);
        if (MathF.Abs(prey.Position.X - Node.Position.X) <= c_interactDistance)
        {
            SoundManager.Play(m_visual.AttackSound);
            CurrentState = PetState.Attacking;
        }
    }

    /// <summary>Runs a step towards the point; false when the pet is level with it already.</summary>
    private bool Chase(Node point, double seconds)
    {
        Keep(PetAnimState.Running);
        var distance = point.Position.X - Node.Position.X;
        if (distance == 0)
        {
            return false;
        }

        // Turning comes first because MoveForward goes the way the pet faces.
        Turn(left: distance < 0);
        MoveForward(seconds);
        return true;
    }

    private void Turn(bool left)
    {
        IsMovingLeft = left;
        Node.Face(left);
    }

    private void MoveForward(double seconds) => Node.Travel(m_currentSpeed, IsMovingLeft, seconds);
}
