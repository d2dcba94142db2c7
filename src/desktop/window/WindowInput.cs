/*
 * Turns SDL's events into the game's queued input, and carries the game's wishes for the cursor
 * and for typed text back to SDL. WindowHost hands Take the events that it does not handle itself,
 * before it runs a frame, and calls Reflect after the game's step, so that the cursor follows what
 * that step left under the pointer. Mouse positions are converted from the window to the view on
 * the way in.
 */
using SDL;
using static SDL.SDL3;

namespace Goldwarren.Desktop;

/// <summary>Passes the mouse and the keyboard on to the game, and shows what the game expects of them.</summary>
internal sealed unsafe class WindowInput(GameWindow window)
{
    private readonly SDL_Cursor* m_hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    /// <summary>
    /// This flag and the next hold what SDL was last told. Both start false, which matches SDL's
    /// default cursor and its text input being off.
    /// </summary>
    private bool m_showsHand;
    private bool m_takesText;

    public void Take(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.QueueMove(window.ToView(happening.motion.x, happening.motion.y));
                break;
            // The point (-1, -1) lies outside the view, which starts at zero. While the pointer is
            // held, the last position stands instead, so leaving the window does not break off a
            // drag.
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when !Input.IsPointerHeld:
                Input.QueueMove(-Vector2.One);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happening.button.button == SDL_BUTTON_LEFT:
                Press(window.ToView(happening.button.x, happening.button.y));
                break;
            // Unlike a press, a release is queued even beside the view; otherwise a press dragged
            // out onto the backdrop would never end.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happening.button.button == SDL_BUTTON_LEFT:
                Input.QueueRelease(window.ToView(happening.button.x, happening.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.QueueWheel(new Vector2(happening.wheel.x, happening.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                PressKey(happening.key);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when ToKey(happening.key.key) is { } key:
                Input.QueueKeyUp(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.QueueText(happening.text.GetText() ?? "");
                break;
        }
    }

    /// <summary>Shows a hand over what can be pressed, and takes text while a field has the keyboard.</summary>
    public void Reflect()
    {
        // SDL is called only on a change. As the two values differ here, flipping the flag makes
        // them equal.
        if (m_showsHand != EventSystem.Current.IsOverPressable)
        {
            m_showsHand = !m_showsHand;
            SDL_SetCursor(m_showsHand ? m_hand : SDL_GetDefaultCursor());
        }

        if (m_takesText != Input.WantsText)
        {
            m_takesText = !m_takesText;
            _ = m_takesText ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);
        }
    }

    // The backdrop beside the view is not a part of the game.
    private static void Press(Vector2 point)
    {
        if (new Rect(Vector2.Zero, View.Size).Contains(point))
        {
            Input.QueuePress(point);
        }
    }

    private static void PressKey(in SDL_KeyboardEvent press)
    {
        // Either mask covers the left and the right key. Repeats are not filtered for a paste, so
        // holding V pastes again.
        var isCommand = (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        if (isCommand && press.key == SDL_Keycode.SDLK_V)
        {
            Input.QueueText(SDL_GetClipboardText() ?? "");
        }
        else if (ToKey(press.key) is { } key && (!press.repeat || (Input.WantsText && key != Key.Escape)))
        {
            // Only a text field wants repeats: a held Escape would back out of every screen.
            Input.QueueKeyDown(key);
        }
    }

    /// <summary>
    /// Null drops the key in both callers. Other characters arrive as text events; a space typed
    /// into a field arrives both as a key and as text.
    /// </summary>
    private static Key? ToKey(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_GRAVE => Key.Backquote,
        SDL_Keycode.SDLK_F => Key.F,
        SDL_Keycode.SDLK_F1 => Key.F1,
        SDL_Keycode.SDLK_F12 => Key.F12,
        _ => null,
    };
}
