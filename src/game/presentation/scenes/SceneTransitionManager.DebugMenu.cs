namespace Goldwarren.Presentation;

// The developer menu lies over everything and stays off the stack, so the game behind it carries on as it would.
public sealed partial class SceneTransitionManager
{
    private Scene? m_debugMenu;

    public bool IsDebugMenuOpen => m_debugMenu is not null;

    /// <summary>Takes charge of a loaded developer menu, for <see cref="CloseDebugMenu"/> to unload.</summary>
    public void SetDebugMenu(Scene menu) => m_debugMenu = menu;

    public void CloseDebugMenu()
    {
        if (m_debugMenu is not null)
        {
            Scenes.Unload(m_debugMenu);
            m_debugMenu = null;
        }
    }
}
