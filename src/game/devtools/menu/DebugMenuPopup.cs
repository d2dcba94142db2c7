using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

/// <summary>The root of the developer menu, which closes at once because it is not on the stack of popups.</summary>
public sealed partial class DebugMenuPopup : Popup
{
    public const string SceneName = "DebugMenu";

    public override void Close()
    {
        m_currentState = State.Closed;
        SceneManager.CloseDebugMenu();
    }

    // A tutorial may have switched the pointer off, and the menu is the way out of a stuck one.
    protected override void OnUpdate() => ManagerCollection.Get<InputManager>().ForceEnabled();

    // Clearing no flag puts the flags back in charge.
    protected override void OnDisable() =>
        ManagerCollection.Get<InputManager>().OrNull()?.EnableSystem(InputBlockFlags.None);
}
