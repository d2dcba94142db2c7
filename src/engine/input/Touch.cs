namespace Goldwarren.Engine;

/// <summary>What a touch did during the frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>The pressed pointer in one frame, in view units from the bottom left.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 Delta);
