/*
 * Drives two separate sides of a button's look. ShowState swaps the background sprite to suit the
 * button's logical state, while DoStateTransition scales the body to suit the pointer, at once or
 * through the Settle routine. The routine is kept in m_motion so that the next transition can stop
 * it.
 */
namespace Goldwarren.Presentation;

/// <summary>The colours that a button comes in.</summary>
public enum ButtonLook
{
    Go,
    Attention,
    Danger,
    Neutral,
    Disabled,
    Gem,
    Info,
}

/// <summary>What is seen of a button: it swells under the pointer, squashes, and shows its state.</summary>
public sealed class ButtonFace(Node body, Image? background = null, ButtonLook look = ButtonLook.Go) : Selectable
{
    private const float c_settleSeconds = 0.12f;

    private static readonly Vector3 s_hovered = new(1.03f, 1.03f, 1);
    private static readonly Vector3 s_pressed = new(0.96f, 0.88f, 1);

    private Routine? m_motion;

    public ButtonLook CallToActionLook { get; set; } = ButtonLook.Attention;

    /// <summary>
    /// The member's name is part of the path, Go giving ui/button-go, so renaming a member changes
    /// which sprite is loaded.
    /// </summary>
    public static string SpriteOf(ButtonLook look) => $"ui/button-{look.ToString().ToLowerInvariant()}";

    public void ShowState(ZylButton.ButtonStates state) => background?.Sprite = Sprite.Load(SpriteOf(state switch
    {
        ZylButton.ButtonStates.CTA => CallToActionLook,
        ZylButton.ButtonStates.Disabled => ButtonLook.Disabled,
        _ => look,
    }));

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        var scale = state switch
        {
            SelectionState.Pressed => s_pressed,
            SelectionState.Highlighted => s_hovered,
            _ => Vector3.One,
        };
        // A settle still running would go on writing its own scale each frame, over the new one.
        m_motion?.Stop();
        if (instant || state == SelectionState.Pressed)
        {
            body.LocalScale = scale;
        }
        else
        {
            m_motion = StartRoutine(Settle(body.LocalScale, scale));
        }
    }

    private IEnumerator Settle(Vector3 from, Vector3 to)
    {
        for (var elapsed = 0f; elapsed < c_settleSeconds; elapsed += Time.UnscaledDelta)
        {
            body.LocalScale = Vector3.Lerp(from, to, Curve.Shape(Ease.Overshoot, elapsed / c_settleSeconds));
            yield return null;
        }

        // The loop ends without asking the curve for its value at 1, so the exact end scale is set
        // here.
        body.LocalScale = to;
    }
}
