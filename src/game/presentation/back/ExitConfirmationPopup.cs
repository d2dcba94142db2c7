using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Asks whether to quit. Its two buttons work even while everything else is blocked.</summary>
public sealed partial class ExitConfirmationPopup : Popup
{
    private HitArea m_exitHitArea = null!;
    private HitArea m_confirmHitArea = null!;
    private bool m_hitAreaRegistered;

    public enum Result
    {
        None,
        Confirm,
        Cancel,
    }

    public static Result PopupResult { get; private set; }

    private static InputManager InputBlocker => ManagerCollection.Get<InputManager>();

    public void OnConfirm() => Answer(Result.Confirm);

    public void OnCancel() => Answer(Result.Cancel);

    public override void Close()
    {
        ReleaseInput();
        base.Close();
    }

    public override bool BackPressed()
    {
        OnCancel();
        return true;
    }

    protected override void OnStart()
    {
        PopupResult = Result.None;
        InputBlocker.DisableSystem(InputBlockFlags.ExitConfirmation);
        InputBlocker.ForceEnabled();
        HitAreaRegistry.Instance.RegisterOverrideHitArea(m_exitHitArea);
        HitAreaRegistry.Instance.RegisterOverrideHitArea(m_confirmHitArea);
        m_hitAreaRegistered = true;
    }

    // Any other block that comes or goes meanwhile would switch the buttons off again.
    protected override void OnLateUpdate()
    {
        if (m_hitAreaRegistered)
        {
            InputBlocker.ForceEnabled();
        }
    }

    protected override void OnDestroy() => ReleaseInput();

    // Its buttons take taps through whatever comes up over it, such as the welcome back after a minimise.
    private void Answer(Result result)
    {
        PopupResult = result;
        ReleaseInput();
        CloseWhenOnTop();
    }

    private void ReleaseInput()
    {
        if (!m_hitAreaRegistered)
        {
            return;
        }

        m_hitAreaRegistered = false;
        HitAreaRegistry.Instance.DeregisterOverrideHitArea(m_exitHitArea);
        HitAreaRegistry.Instance.DeregisterOverrideHitArea(m_confirmHitArea);
        InputBlocker.EnableSystem(InputBlockFlags.ExitConfirmation);
    }
}
