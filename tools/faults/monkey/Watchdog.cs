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
        // Checks come between actions, and a run may play for a long while between two of them: a block lifted and
        // set again meanwhile is a new one, which the frames themselves have seen.
        var frames = FrameWatch.Current;
        var input = ManagerCollection.Get<InputManager>().IsEnabled;
        Watch("Input", input ? null : new Held("blocked", frames.LastInputFrame), seconds: 30);
        Watch("Saving", Profile.Instance.IsEnabled ? null : new Held("off", frames.LastSavingFrame), seconds: 30);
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

    /// <summary>A state that is held, and the last frame in which it was not.</summary>
    private readonly record struct Held(string What, long Free)
    {
        public override string ToString() => What;
    }

    /// <summary>Notes in every frame whether input and saving are on, so that no lift between checks goes unseen.</summary>
    private sealed class FrameWatch : Component
    {
        private static FrameWatch? s_current;

        public static FrameWatch Current
        {
            get
            {
                // A restart destroys everything, this too.
                if (!s_current.IsAlive())
                {
                    s_current = new FrameWatch { LastInputFrame = Time.FrameCount, LastSavingFrame = Time.FrameCount };
                    new Node(nameof(FrameWatch)).With(s_current).Spawn().KeepAcrossScenes();
                }

                return s_current;
            }
        }

        public long LastInputFrame { get; private set; }

        public long LastSavingFrame { get; private set; }

        protected override void OnUpdate()
        {
            if (ManagerCollection.Get<InputManager>().OrNull()?.IsEnabled != false)
            {
                LastInputFrame = Time.FrameCount;
            }

            if (Profile.Instance.IsEnabled)
            {
                LastSavingFrame = Time.FrameCount;
            }
        }
    }
}
