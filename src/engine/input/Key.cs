namespace Goldwarren.Engine;

/// <summary>The keys that the game tells apart; letters arrive as typed text.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Space,
    Backquote,
    F,
    F1,
    F12,
}
