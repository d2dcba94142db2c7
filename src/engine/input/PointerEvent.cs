namespace Goldwarren.Engine;

/// <summary>The buttons of a pointer; a touch is the primary one.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}

/// <summary>What a pointer handler is told. Positions are in view units from the bottom left.</summary>
public sealed class PointerEvent
{
    public PointerButton Button { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The camera through which the pressed node was seen.</summary>
    public Camera? PressCamera { get; set; }

    /// <summary>Wheel notches; y is positive away from the player.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The frontmost node under the pointer.</summary>
    public Node? Over { get; set; }

    public bool Dragging { get; set; }
}
