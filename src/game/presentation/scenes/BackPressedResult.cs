namespace Goldwarren.Presentation;

/// <summary>What one step back did.</summary>
public enum BackPressedResult
{
    NotHandled,
    ConsumedByCustomHandler,
    PopupPopped,
    SectionExited,
    FollowedScreenHistory,
}
