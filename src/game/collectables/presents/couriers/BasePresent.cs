using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>A courier: it patrols over one location for a while, and then flies off.</summary>
public abstract class BasePresent : Component
{
    // The figure reaches a little past its tap box, and keeps that much more away from the banner.
    private const float c_bannerGap = 14;

    // A courier tucked away fades out, or back in, within a fifth of a second.
    private const float c_fadePerSecond = 5;

    protected Animator m_animator = null!;
    protected Node[] m_spriteObjects = [];
    protected Node m_characterContainer = null!;

    private readonly Vector2 m_tappedEscapeSpeed = new(250, 0);
    private readonly Vector2 m_escapeSpeed = new(200, 0);
    private readonly Vector2 m_moveSpeed = new(100, 0);
    private Vector2 m_currentSpeed;
    private double m_lifeSpan;
    private double m_currentLifeTime;

    public enum CourierState
    {
        Patrolling,
        Escaping,
        Gone,
    }

    /// <summary>The box in which a tap counts.</summary>
    public CharacterBounds CharacterBounds { get; protected set; } = null!;

    public AudioProducer SoundController { get; } = new();

    public PresentDefinition? Definition { get; private set; }

    public CourierState CurrentState { get; private set; }

    public bool RewardGiven { get; private set; }

    public bool Tapped { get; private set; }

    public bool IsMovingLeft { get; private set; }

    public int EnvironmentIndex { get; private set; }

    /// <summary>How far below its lane the courier flies now, in world units, to keep clear of the HUD above it.</summary>
    public float Slide { get; private set; }

    /// <summary>The height of its lane in the world.</summary>
    public float LaneY => Node.Position.Y + Slide;

    /// <summary>How far the figure has been seen to reach above the courier's origin, in world units.</summary>
    internal float TopReach { get; set; }

    /// <summary>
    /// Whether the courier keeps out of sight, since where it flies the HUD would cover part of it. It flies on, and
    /// cannot be tapped, until there is room for all of it again.
    /// </summary>
    public bool Tucked { get; private set; }

    /// <summary>How much of the courier is drawn, from 0 while it is tucked away to 1.</summary>
    public float Shown { get; private set; } = 1;

    public virtual bool IsFinished => CurrentState == CourierState.Gone;

    protected static EnvironmentPresent Surface => EnvironmentManager.EnvironmentPresent;

    public virtual void Initialize(PresentDefinition? definition) => Definition = definition;

    public virtual void ResetPresent(double lifeSpan, int environmentIndex, bool startsOnLeft)
    {
        m_lifeSpan = lifeSpan;
        EnvironmentIndex = environmentIndex;
        (Slide, TopReach) = (0, 0);
        CurrentState = CourierState.Patrolling;
        IsMovingLeft = !startsOnLeft;
        RewardGiven = false;
        Tapped = false;
        (Tucked, Shown) = (false, 1);
        ApplyShown();
        ApplyReach();
        StateChanged();
        ResetLifeTime();
        FlipSprite();
        SoundController.StopAllSounds();
    }

    public virtual void UpdateTime(double deltaTime)
    {
        if (m_currentLifeTime < m_lifeSpan)
        {
            m_currentLifeTime += deltaTime;
        }
        else if (CurrentState == CourierState.Patrolling)
        {
            StartEscaping();
        }

        switch (CurrentState)
        {
            case CourierState.Gone:
                return;
            case CourierState.Patrolling when m_characterContainer.IsPastPatrol(IsMovingLeft) || IsFlyingIntoBanner():
                IsMovingLeft = !IsMovingLeft;
                FlipSprite();
                break;
            case CourierState.Escaping when HasLeftTheView():
                OnIsFinished();
                CurrentState = CourierState.Gone;
                break;
        }

        MoveForward(deltaTime);
    }

    /// <summary>Flies this far below the lane, from wherever it is now.</summary>
    public void SlideTo(float slide)
    {
        Node.Position += new Vector3(0, Slide - slide, 0);
        Slide = slide;
    }

    /// <summary>Keeps the courier out of sight, or lets it be seen again, fading over the time given.</summary>
    public void TuckAway(bool tucked, double deltaTime)
    {
        if (tucked != Tucked)
        {
            Tucked = tucked;
            ApplyReach();
        }

        var shown = Math.Clamp(Shown + ((tucked ? -1 : 1) * c_fadePerSecond * (float)deltaTime), 0, 1);
        if (shown != Shown)
        {
            Shown = shown;
            ApplyShown();
        }
    }

    public virtual void PresentTapped()
    {
        Tapped = true;
        CharacterBounds.Enabled = false;
    }

    public virtual void GiveReward() => RewardGiven = true;

    public bool CanBeTapped => Node.ActiveInScene && !Tapped && !Tucked && CharacterBounds.Enabled;

    public void ResetLifeTime() => m_currentLifeTime = 0;

    public void StartEscaping()
    {
        CurrentState = CourierState.Escaping;
        StateChanged();
    }

    /// <summary>A hidden courier flies on, but cannot be seen, heard or tapped.</summary>
    public virtual void ToggleVisiblity(bool show)
    {
        Array.ForEach(m_spriteObjects, sprite => sprite.Active = show);
        CharacterBounds.Enabled = show && !Tapped;
        SoundController.ToggleMute(!show);

        // A source that is first needed later would not be muted.
        SoundController.SoundsEnabled = show;
        ApplyReach();
    }

    protected abstract void OnIsFinished();

    /// <summary>Draws as much of the courier as <see cref="Shown"/> says.</summary>
    protected virtual void ApplyShown()
    {
    }

    /// <summary>Lets taps reach the courier, or pass it by while it is tucked away.</summary>
    protected virtual void ApplyReach()
    {
    }

    protected virtual void FlipSprite() => Node.Face(IsMovingLeft);

    private void MoveForward(double deltaTime) => Node.Travel(m_currentSpeed, IsMovingLeft, deltaTime);

    private void StateChanged() =>
        m_currentSpeed = CurrentState == CourierState.Patrolling ? m_moveSpeed
            : Tapped ? m_tappedEscapeSpeed
            : m_escapeSpeed;

    // A courier turns before the raid banner, as it does before the HUD, so that the one is never over the other's
    // buttons. Only on the banner's open side, towards the middle of the patrol: one that arrives from beyond it
    // flies across.
    private bool IsFlyingIntoBanner()
    {
        if (EnvironmentManager.Instance.OrNull() is null || EnvironmentManager.RaidTimer.ShownSpan is not { } banner)
        {
            return false;
        }

        var (x, own) = (Node.Position.X, CharacterBounds.GetBounds());
        var (middle, patrolMiddle) = ((banner.Left + banner.Right) / 2,
            (Surface.LeftPatrolLocation.Position.X + Surface.RightPatrolLocation.Position.X) / 2);
        if (x < middle != patrolMiddle < middle || IsMovingLeft != middle < x)
        {
            return false;
        }

        return IsMovingLeft ? own.Min.X - c_bannerGap <= banner.Right : own.Max.X + c_bannerGap >= banner.Left;
    }

    // Couriers fly at different depths, which must not count as being out of view.
    private bool HasLeftTheView()
    {
        var view = Surface.VisualBounds.GetBounds();
        var own = CharacterBounds.GetBounds();
        return !view.Overlaps(Box.Between(own.Min with { Z = view.Min.Z }, own.Max with { Z = view.Max.Z }));
    }
}
