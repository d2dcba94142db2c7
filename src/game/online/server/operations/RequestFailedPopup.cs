/*
 * Holds the state of the dialog that failed requests share: whether it is visible and whether a
 * retry was confirmed. BasicAsyncOperation shows it through Instance and polls this state, while
 * the buttons change it. Confirming leaves the dialog up with its button disabled until Init;
 * going back hides it.
 */
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Online;

/// <summary>The one dialog that offers to send a failed request again. It lies above every popup.</summary>
public sealed partial class RequestFailedPopup : Component
{
    private ZylButton m_retryButton = null!;
    private Node m_canvas = null!;

    /// <summary>Null until its scene has loaded.</summary>
    public static RequestFailedPopup? Instance { get; private set; }

    public bool RetryConfirmed { get; private set; }

    public bool IsVisible => m_canvas.Active;

    /// <summary>It has gone without a retry being asked for.</summary>
    public bool WasDismissed => !IsVisible && !RetryConfirmed;

    public void Show()
    {
        // A dialog already up keeps its confirmation and its disabled button.
        if (!IsVisible)
        {
            Init();
        }

        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
        m_canvas.Show();
    }

    public void Hide(bool playSound)
    {
        if (playSound)
        {
            SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
        }

        m_canvas.Hide();
    }

    public void Init()
    {
        RetryConfirmed = false;
        m_retryButton.SetState(ZylButton.ButtonStates.Normal);
    }

    public void RetryClicked()
    {
        RetryConfirmed = true;
        m_retryButton.SetState(ZylButton.ButtonStates.Disabled);
    }

    public void BackClicked()
    {
        RetryConfirmed = false;
        Hide(playSound: true);
    }

    protected override void OnCreate()
    {
        // A second instance is reported and still takes over as Instance.
        if (Instance.IsAlive())
        {
            ZylLog.Error("A second instance of RequestFailedPopup was created.");
        }

        Instance = this;
        Node.KeepAcrossScenes();
        Hide(playSound: false);
    }

    protected override void OnDestroy() => Instance = null;
}
