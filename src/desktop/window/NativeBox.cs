using System.Text;
using SDL;
using static SDL.SDL3;

namespace Goldwarren.Desktop;

/// <summary>The system's own message box, which needs no window of the game's and waits for its one button.</summary>
internal static unsafe class NativeBox
{
    public static void Show(StartNotice notice)
    {
        fixed (byte* title = Terminated(notice.Title))
        fixed (byte* message = Terminated(notice.Message))
        fixed (byte* label = Terminated(notice.Button))
        {
            var button = new SDL_MessageBoxButtonData
            {
                flags = SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_RETURNKEY_DEFAULT
                    | SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_ESCAPEKEY_DEFAULT,
                buttonID = 0,
                text = label,
            };
            var box = new SDL_MessageBoxData
            {
                flags = SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR,
                title = title,
                message = message,
                numbuttons = 1,
                buttons = &button,
            };
            int pressed;

            // Without a display there is nobody to show it to, and the line on standard error is all there is.
            _ = SDL_ShowMessageBox(&box, &pressed);
        }
    }

    private static byte[] Terminated(string text) => Encoding.UTF8.GetBytes(text + "\0");
}
