namespace Goldwarren.Tools;

/// <summary>Notices a game that has stopped answering: a state that should pass, and has outlasted all play.</summary>
public sealed class Watchdog
{
    private readonly Dictionary<string, (object State, long Frame)> m_since = [];

    public static string? TutorialStep => App.Get<TutorialManager>().ActiveTutorial is { } tutorial
        ? $"{tutorial}, step {tutorial.ActionIndex}"
        : null;

    public static PopupType Screen => Screens.CurrentPopupOrSectionType;

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    public void Check()
    {
        Watch("Input", ManagerCollection.Get<InputManager>().IsEnabled ? null : "blocked", seconds: 30);
        Watch("Saving", Profile.Instance.IsEnabled ? null : "off", seconds: 30);
        Watch("The top popup", Screens.CurrentPopup, seconds: 120);
        Watch("The section", Screens.CurrentSection, seconds: 240);
        Watch("The reward sequence", Raiding.Manager.InRewardSequence ? "running" : null, seconds: 240);
        Watch("The attack", Rivalry.Attacks.IsRaiding() ? "running" : null, seconds: 400);

        // A lesson's raid rightly waits with its summary for as long as the player wanders among the screens.
        var isKeptWaiting = Raiding.Manager.IsInRaid() && Screen != PopupType.None;
        Watch("The tutorial", isKeptWaiting ? null : TutorialStep, seconds: 300);
    }

    private void Watch(string what, object? state, int seconds)
    {
        if (state is null)
        {
            m_since.Remove(what);
        }
        else if (!m_since.TryGetValue(what, out var since) || !since.State.Equals(state))
        {
            m_since[what] = (state, Time.FrameCount);
        }
        else if ((Time.FrameCount - since.Frame) * HeadlessHost.FrameSeconds > seconds)
        {
            throw new FaultException($"{what} has been {state} for {seconds} s.");
        }
    }
}
