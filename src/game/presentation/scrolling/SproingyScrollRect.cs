namespace Goldwarren.Presentation;

/// <summary>What scrolled content does at its edges.</summary>
public enum MovementType
{
    Unrestricted,
    Elastic,
    Clamped,
}

/// <summary>The game's scroll view: it drags, glides, takes the wheel and springs back from its edges.</summary>
public partial class SproingyScrollRect
    : Component, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float c_rubberStiffness = 0.55f;
    private const float c_velocitySmoothing = 10;

    // A glide slower than this settles on its step; closer than the last, it is there.
    private const float c_settlingSpeed = 200;
    private const float c_settled = 0.5f;

    private Vector2 m_pointerStartLocalCursor;
    private Vector2 m_contentStartPosition;
    private Vector2 m_velocity;

    /// <summary>Raised with the normalized position when the content has moved or a size has changed.</summary>
    public event Action<Vector2>? onValueChanged;

    public UIRect? content { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>The seconds that the spring takes to pull over-stretched content back.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>How far content can be pulled past its edge, in view sizes.</summary>
    public float sproinginess { get; set; } = 1;

    public bool inertia { get; set; } = true;

    /// <summary>The fraction of its speed that a glide keeps after a second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public float scrollSensitivity { get; set; } = 1;

    public float dragSensitivity { get; set; } = 1;

    /// <summary>When false, drags and the wheel are ignored; a glide under way still finishes.</summary>
    public bool CanScroll { get; set; } = true;

    public bool Dragging { get; private set; }

    /// <summary>
    /// When above 0, a horizontal list that comes to rest settles a whole number of these units from its start, so that
    /// a row of cards one step apart never rests with a card cut at the edge of the view.
    /// </summary>
    public float restingStep { get; set; }

    public Vector2 velocity
    {
        get => m_velocity;
        set => m_velocity = value;
    }

    private Vector2 ContentPosition => content?.AnchoredPosition ?? Vector2.Zero;

    public bool IsActive() => IsActiveAndEnabled && content is not null;

    public virtual void StopMovement() => m_velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary)
        {
            m_velocity = Vector2.Zero;
        }
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (TakesDrag(pointer))
        {
            UpdateBounds();
            viewRect.TryScreenToLocal(pointer.Position, pointer.PressCamera, out m_pointerStartLocalCursor);
            m_contentStartPosition = ContentPosition;
            Dragging = true;
        }
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        // A drag that began while scrolling was off has no starting point, and would throw the content about.
        if (!Dragging || !TakesDrag(pointer)
            || !viewRect.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var cursor))
        {
            return;
        }

        UpdateBounds();
        var position = m_contentStartPosition + ((cursor - m_pointerStartLocalCursor) * dragSensitivity);
        var offset = CalculateOffset(position - ContentPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            position.X -= RubberDelta(offset.X, m_viewBounds.Width);
            position.Y -= RubberDelta(offset.Y, m_viewBounds.Height);
        }

        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => Dragging &= pointer.Button != PointerButton.Primary;

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (!IsActive() || !CanScroll)
        {
            return;
        }

        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var delta = pointer.ScrollDelta with { Y = -pointer.ScrollDelta.Y };
        if (horizontal != vertical)
        {
            var stronger = MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y;
            delta = vertical ? new Vector2(0, stronger) : new Vector2(stronger, 0);
        }

        delta *= scrollSensitivity;
        delta += movementType == MovementType.Clamped ? CalculateOffset(delta) : Vector2.Zero;
        SetContentAnchoredPosition(ContentPosition + delta);
    }

    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        var current = ContentPosition;
        position = new Vector2(horizontal ? position.X : current.X, vertical ? position.Y : current.Y);
        if (position != current)
        {
            content?.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    protected override void OnLateUpdate()
    {
        if (content is null)
        {
            return;
        }

        EnsureLayoutHasRebuilt();
        UpdateBounds();
        UpdateScrollbarVisibility();
        var seconds = Time.UnscaledDelta;
        var offset = CalculateOffset(Vector2.Zero);
        if (!Dragging && (offset != Vector2.Zero || m_velocity != Vector2.Zero || OffStep() != 0))
        {
            offset = Coast(offset, seconds);
        }

        if (Dragging && inertia && seconds > 0)
        {
            var speed = (ContentPosition - m_prevPosition) / seconds;
            m_velocity = Maths.Lerp(m_velocity, speed, seconds * c_velocitySmoothing);
        }

        if (m_viewBounds != m_prevViewBounds || m_contentBounds != m_prevContentBounds
            || ContentPosition != m_prevPosition)
        {
            UpdateScrollbars(offset);
            onValueChanged?.Invoke(normalizedPosition);
            UpdatePrevData();
        }
    }

    // How far the content must move right to rest on the nearest step within its edges; 0 without steps.
    private float OffStep()
    {
        if (restingStep <= 0 || !horizontal || Dragging)
        {
            return 0;
        }

        var hidden = MathF.Max(0, m_contentBounds.Width - m_viewBounds.Width);
        var past = m_viewBounds.Min.X - m_contentBounds.Min.X;
        var stop = Math.Clamp(MathF.Round(past / restingStep) * restingStep, 0, hidden);
        return MathF.Abs(past - stop) < c_negligible ? 0 : past - stop;
    }

    private bool TakesDrag(PointerEvent pointer) => pointer.Button == PointerButton.Primary && IsActive() && CanScroll;

    private float RubberDelta(float overStretching, float viewSize) => viewSize <= 0
        ? 0
        : sproinginess * MathF.Sign(overStretching) * viewSize
            * (1 - (1 / ((MathF.Abs(overStretching) * c_rubberStiffness / viewSize) + 1)));

    // Springs back or glides on for one frame, and returns how far outside its edges the content was found.
    private Vector2 Coast(Vector2 offset, float seconds)
    {
        var position = ContentPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = m_velocity[axis];
            if (movementType == MovementType.Elastic && offset[axis] != 0)
            {
                var target = position[axis] + offset[axis];
                position[axis] = Maths.SmoothDamp(position[axis], target, ref speed, elasticity, seconds);
            }
            else if (axis == 0 && MathF.Abs(speed) < c_settlingSpeed && OffStep() is not 0 and var off)
            {
                var target = position[axis] + off;
                position[axis] = MathF.Abs(off) < c_settled
                    ? target
                    : Maths.SmoothDamp(position[axis], target, ref speed, elasticity, seconds);
                speed = MathF.Abs(off) < c_settled ? 0 : speed;
            }
            else
            {
                speed = inertia ? speed * MathF.Pow(decelerationRate, seconds) : 0;
                speed = MathF.Abs(speed) < 1 ? 0 : speed;
                position[axis] += speed * seconds;
            }

            m_velocity[axis] = speed;
        }

        if (movementType == MovementType.Clamped && m_velocity != Vector2.Zero)
        {
            offset = CalculateOffset(position - ContentPosition);
            position += offset;
        }

        SetContentAnchoredPosition(position);
        return offset;
    }
}
