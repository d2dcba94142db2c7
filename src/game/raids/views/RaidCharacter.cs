using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;

namespace Goldwarren.Raids;

/// <summary>Shows one unit of a raid: makes its figure, places it in its room and reacts to what befalls it.</summary>
public abstract class RaidCharacter : Component
{
    private const float c_slotGlideSeconds = 0.05f;
    private const float c_crowdGlideSeconds = 0.3f;

    // Places in a crowd, by the raider's place in its party: behind and a little above, or in front and below,
    // as the slots of a fight step back and forth. The first walks on the line.
    private static readonly Vector3[] s_crowd =
    [
        Vector3.Zero, new(34, 16, 3), new(-30, -12, -3), new(66, 4, 2), new(62, -20, -2), new(96, 14, 4),
    ];

    private static readonly Vector3[] s_numberSpots = [new(0, 0, 0), new(44, -10, 0), new(-36, -22, 0)];

    private int m_numbersShown;
    private Vector3 m_currentOffset;
    private Vector3 m_offsetVelocity;

    public enum SpawnFacingDirection
    {
        Left,
        Right,
    }

    public enum CharacterType
    {
        Character,
        Projectile,
        ProjectileImpact,
    }

    public IAnimatedUnit Character { get; protected set; } = null!;

    public CharacterVisualDefinition? VisualDefinition { get; private set; }

    public CharacterVisualComponents VisualComponents { get; private set; } = null!;

    public ACharacterSoundController? SoundController { get; private set; }

    protected CharacterAnimator? Animator => VisualComponents.Animator;

    protected bool IsInShownLocation => ShouldShow(EnvironmentManager.CurrentEnvironmentIndex);

    protected RaidLocators Locators => GetCurrentFloor().RaidLocators;

    /// <summary>Draws the figure over those at its depth that have a lower one.</summary>
    protected abstract int SortingOverride { get; }

    /// <summary>Whether the view is to be seen while that location is shown.</summary>
    public abstract bool ShouldShow(int environmentIndex);

    public IFloor GetCurrentFloor() => EnvironmentManager.GetFloor(Character.RoomIndex)!;

    /// <summary>Lets go of the unit at once, since the node itself lasts to the end of the frame.</summary>
    public void Remove()
    {
        ClearCallbacks();
        Node.Active = false;
        Node.Destroy();
    }

    protected override void OnDestroy() => ClearCallbacks();

    protected void InitialiseVisualsFromDefinition(string id, SpawnFacingDirection direction, CharacterType type)
    {
        VisualDefinition = ManagerCollection.Get<CharacterManager>().FindVisualsFromID(id);
        var template = type switch
        {
            CharacterType.Character => VisualDefinition?.Template,
            CharacterType.Projectile => VisualDefinition?.ProjectileTemplate,
            _ => VisualDefinition?.ProjectileImpactTemplate,
        };
        CreateVisualFromTemplate(template, direction);
    }

    protected void CreateVisualFromTemplate(Template? template, SpawnFacingDirection direction)
    {
        var visual = (template?.Build() ?? MissingVisuals()).Spawn(Node);
        visual.LocalAngles = new Vector3(0, direction == SpawnFacingDirection.Left ? 180 : 0, 0);
        VisualComponents = visual.Require<CharacterVisualComponents>();
        VisualComponents.SpriteOffsetter?.OrderOverride = SortingOverride;
        SoundController = visual.Get<ACharacterSoundController>();
        if (SoundController is null)
        {
            ZylLog.Warning($"Sound controller missing from {visual.Name}!");
        }

        SoundController?.Initialize(this);
    }

    protected void InitialiseCallbacks()
    {
        if (Character is Character unit)
        {
            unit.Healed += DisplayDamageNumbers;
            unit.Hurt += OnHurt;
            unit.Killed += OnKilled;
        }
    }

    /// <summary>Stops listening to the unit and gives back what the view borrowed. It may be called twice.</summary>
    protected virtual void ClearCallbacks()
    {
        if (Character is Character unit)
        {
            unit.Healed -= DisplayDamageNumbers;
            unit.Hurt -= OnHurt;
            unit.Killed -= OnKilled;
        }
    }

    /// <summary>Stands the view on a spot of a room, and tells how far along the room that is.</summary>
    protected float StandAt(Node locator, RaidLocators room)
    {
        Node.SetParent(locator);
        Node.SetAsFirstSibling();
        Node.LocalPosition = Vector3.Zero;
        return room.GetLogicalPosition(locator.LocalPosition.X, forRaider: false);
    }

    protected void MoveToAttackerPlane()
    {
        Node.SetParent(Locators.AttackerLocator);
        Node.LocalScale = Vector3.One;
    }

    /// <summary>Where the figure is just out of sight behind the start.</summary>
    protected Vector3 DetermineStartPosition(Vector3 start, Vector3 end) =>
        start + new Vector3(VisualComponents.Bounds?.OffsetOfEdgeClosestToEnd(end, start) ?? 0, 0, 0);

    protected void MoveToWorldPositionBetween(Vector3 start, Vector3 end) =>
        Node.LocalPosition = CalculatePosition(start, end);

    /// <summary>
    /// The unit's place along the way. A raider with a slot eases to that slot's height and depth; one without keeps
    /// its own place in the crowd of its party, so that raiders who walk or wait together are not drawn as one.
    /// </summary>
    protected Vector3 CalculatePosition(Vector3 start, Vector3 end)
    {
        var along = Maths.Lerp(start, end, Character.RoomPosition);
        var slot = PartyOffsetPosition();
        var raider = Character as Raider;
        var crowd = raider is null ? Vector3.Zero : s_crowd[raider.RaidPartyIndex % s_crowd.Length];
        if (slot == Vector3.Zero)
        {
            if (crowd == Vector3.Zero && m_currentOffset == Vector3.Zero)
            {
                return along;
            }

            m_currentOffset =
                Maths.SmoothDamp(m_currentOffset, crowd, ref m_offsetVelocity, c_crowdGlideSeconds, Time.Delta);
            return along + m_currentOffset;
        }

        // Until it stands in its slot, a raider keeps its own place along the way too.
        var ahead = raider is { HasReachedAttackSlot: false } ? crowd.X : 0;
        m_currentOffset = Maths.SmoothDamp(
            m_currentOffset, (slot - start) with { X = ahead }, ref m_offsetVelocity, c_slotGlideSeconds, Time.Delta);
        return (start + m_currentOffset) with { X = along.X + m_currentOffset.X };
    }

    private static Node MissingVisuals() =>
        new Node("Missing Visuals", new Node("Mark").At(0, 32).With(new SpriteRenderer
        {
            Sprite = Sprite.Load("icons/question"),
        }))
        .With(new CharacterVisualComponents())
        .With(new RaidCharacterSoundController());

    private Vector3 PartyOffsetPosition() => Character is Raider { RoomIndex: >= 0, SlotIndex: >= 0 } raider
        ? Locators.GetRaiderLocator(raider.SlotRangeBand, raider.SlotIndex)?.LocalPosition ?? Vector3.Zero
        : Vector3.Zero;

    private void OnHurt(DamageInfo info)
    {
        Animator?.Hurt();
        DisplayDamageNumbers(info);
    }

    private void OnKilled() => SoundController?.PlayDeathSound();

    private void DisplayDamageNumbers(DamageInfo info)
    {
        if (!IsInShownLocation || GetCurrentFloor().DamageNumberContainer is not { ActiveInScene: true } container)
        {
            return;
        }

        var anchor = VisualComponents.Locators?.Damage;
        if (anchor is null)
        {
            ZylLog.Warning("RaidCharacter: Missing CharacterLocators!");
        }

        // Blows that land together take turns at three spots, or their numbers would hide one another.
        var spot = (anchor ?? Node).Position + s_numberSpots[m_numbersShown++ % s_numberSpots.Length];
        ManagerCollection.Get<DamageNumbersManager>().SpawnNumbers(info, container, spot);
    }
}
