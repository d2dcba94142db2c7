/*
 * Times the video and ends it. Show spawns the built screen, OnUpdate adds up unscaled time, and
 * End is reached by running out the time, releasing the pointer on the leave button, or Escape.
 * End closes the screen and then hands the result to the caller.
 */
namespace Goldwarren.Platform;

/// <summary>Plays the stand-in video over everything. It polls the pointer, as the game's input is off.</summary>
public sealed partial class VideoScreen : Component
{
    public const float Seconds = 6;

    private Action<bool> m_ended = null!;
    private Node m_leaveButton = null!;
    private Image m_progress = null!;
    private Label m_countdown = null!;
    private float m_elapsed;

    /// <summary>Calls back once, with whether the video was watched to its end.</summary>
    public static void Show(Action<bool> ended) => Build(ended).Spawn().KeepAcrossScenes();

    protected override void OnCreate()
    {
        Input.KeyCapture = OnKey;
        ShowProgress();
    }

    protected override void OnUpdate()
    {
        m_elapsed += Time.UnscaledDelta;
        ShowProgress();
        // Tested before the pointer, so a release on the leave button in the last frame still
        // counts as watched.
        if (m_elapsed >= Seconds)
        {
            End(wasFinished: true);
        }
        else if (Input.PointerWentUp && m_leaveButton.Rect.ScreenBounds().Contains(Input.PointerPosition))
        {
            End(wasFinished: false);
        }
    }

    private void OnKey(Key key)
    {
        if (key == Key.Escape)
        {
            End(wasFinished: false);
        }
    }

    private void ShowProgress()
    {
        m_progress.FillAmount = m_elapsed / Seconds;
        // Rounded up: at 5.2 seconds the countdown shows 1. The lower bound stops a late last
        // frame from going below 0.
        m_countdown.Text = Words.Of("DEVICE_VIDEO_COUNTDOWN", Math.Ceiling(Math.Max(0, Seconds - m_elapsed)));
    }

    private void End(bool wasFinished)
    {
        // Released before the callback, so that whatever it opens can capture keys itself.
        Input.KeyCapture = null;
        DeviceDialog.Close(Node);
        m_ended(wasFinished);
    }
}
