namespace Goldwarren.Tools;

/// <summary>Works the developer menu with the pointer and the keyboard, in a game that has it.</summary>
public static class DevMenu
{
    private const int c_notchesToTheTop = 400;
    private const int c_mostTurns = 60;

    private static readonly Vector2 s_overThePage = new(320, 400);

    public static bool IsOpen => SceneTransitionManager.Instance.IsDebugMenuOpen;

    public static Node Root => Scenes.Find(DebugMenuPopup.SceneName)!.Roots[0];

    /// <summary>The page on show.</summary>
    public static DebugMenuTab Tab => Root.GetInChildren<DebugMenuTab>()!;

    public static void Open(string tab)
    {
        if (!IsOpen)
        {
            Player.Press(Key.F1);
        }

        Player.Tap($"Tabs/{tab}");
    }

    /// <summary>Taps controls in turn, scrolling the page to each.</summary>
    public static void Press(params string[] targets)
    {
        foreach (var target in targets)
        {
            ScrollTo(target);
            Player.Tap(target);
        }
    }

    public static void ScrollTo(string target)
    {
        Player.Wait(0.1);
        for (var turn = 0; turn < c_mostTurns && !Player.CanTap(target); turn++)
        {
            Input.QueueMove(s_overThePage);
            Input.QueueWheel(new Vector2(0, turn == 0 ? c_notchesToTheTop : -6));
            Player.Wait(turn == 0 ? 1.5 : 0.2);
        }
    }

    /// <summary>Replaces the text of a field.</summary>
    public static void Enter(string field, string text)
    {
        Press($"{field}/Window");
        while (TextField.Focused!.Text.Length > 0)
        {
            Player.Press(Key.Backspace);
        }

        Player.Type(text);
        Player.Press(Key.Enter);
    }

    /// <summary>The value beside a name on the page.</summary>
    public static string Read(string name) => Tab.Node.FindDeep($"{name} row")!.GetAllInChildren<IShowsText>()
        .Select(text => text.PlainText).Where(text => text is not "+").Last();
}
