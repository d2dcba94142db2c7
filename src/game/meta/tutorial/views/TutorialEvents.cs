namespace Goldwarren.Meta;

/// <summary>Tells a speech action that its line has been read.</summary>
public static class TutorialEvents
{
    public static event Action? OnTutorialDismissed;

    public static void FireOnTutorialDismissed() => OnTutorialDismissed?.Invoke();
}
