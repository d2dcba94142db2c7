using Goldwarren.Foundation;

namespace Goldwarren.Presentation;

/// <summary>The root component of every popup and section scene.</summary>
public class Popup : Component, IAnimationStateCompleteListener
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    protected string m_openTrigger = OpenTrigger;
    protected string m_closeTrigger = CloseTrigger;
    protected State m_currentState;

    public enum State
    {
        Open,
        Closing,
        Closed,
    }

    /// <summary>Plays the opening and the closing. Its closing state must report when it completes.</summary>
    public Animator? PopAnimator { get; set; }

    public Canvas? PopupCanvas { get; private set; }

    public bool IsOpen => m_currentState == State.Open;

    public bool IsClosed => m_currentState == State.Closed;

    private bool IsOnTop => SceneManager.CurrentPopup == this || SceneManager.CurrentSection == this;

    /// <summary>Whether a section is on a page that needs the whole view, whatever HUD it usually has.</summary>
    public virtual bool HidesBars => false;

    protected static SceneTransitionManager SceneManager => SceneTransitionManager.Instance;

    /// <summary>A popup (never a section) has been loaded, focused and sorted.</summary>
    public virtual void OnPopupLoaded()
    {
    }

    /// <summary>It has come to the top: newly shown, or uncovered.</summary>
    public virtual void OnPopupFocused()
    {
    }

    public virtual void OnPopupUnfocused()
    {
    }

    /// <summary>True when it has dealt with the back key itself; otherwise the key closes it at once.</summary>
    public virtual bool BackPressed() => false;

    /// <summary>Closes with the animation. A second call cuts the animation short.</summary>
    public virtual void Close()
    {
        // Closed already, it can still be tapped until its scene has gone.
        if (IsClosed)
        {
            return;
        }

        if (!IsOnTop)
        {
            ZylLog.Error(
                "Something has gone wrong with the order of popups. {0} is at the top but {1} is expected.",
                SceneManager.CurrentPopUpName,
                Name);
        }
        else if (!IsOpen || PopAnimator is null)
        {
            CloseNow();
        }
        else
        {
            m_currentState = State.Closing;
            PopAnimator.ResetTrigger(m_openTrigger);
            PopAnimator.SetTrigger(m_closeTrigger);
        }
    }

    public void _Close() => Close();

    /// <summary>Closes now when nothing is over it, or else once what came up over it meanwhile has gone.</summary>
    public void CloseWhenOnTop()
    {
        if (IsOnTop)
        {
            Close();
        }
        else
        {
            StartRoutine(CloseOnceOnTop());
        }
    }

    public void CloseNow()
    {
        m_currentState = State.Closed;
        if (SceneManager.CurrentSection == this)
        {
            SceneManager.CloseSection();
        }
        else if (SceneManager.CurrentPopup == this)
        {
            SceneManager.PopPopup();
        }
    }

    public virtual void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (m_currentState == State.Closing)
        {
            CloseNow();
        }
    }

    public IEnumerator WaitForClose()
    {
        yield return Wait.Until(() => IsDestroyed || (PopAnimator is null ? !IsOpen : IsClosed));
    }

    private IEnumerator CloseOnceOnTop()
    {
        yield return Wait.Until(() => IsOnTop);
        Close();
    }

    protected override void OnCreate()
    {
        PopupCanvas = Node.GetInChildren<Canvas>();
        PopAnimator?.SetTrigger(m_openTrigger);
    }
}
