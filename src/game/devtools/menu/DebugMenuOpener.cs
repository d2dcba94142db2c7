using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.TechArt;
using Tovrik.UI;

namespace Goldwarren.DevTools;

/// <summary>Opens and closes the developer menu on F1. It exists only in a run that asked for the menu.</summary>
public sealed class DebugMenuOpener : Component
{
    private const string c_screenshotFolder = "screenshots";

    /// <summary>Starts the tools that last the whole run: this key, the console and the screenshot key.</summary>
    public static void Install()
    {
        var screenshots = new ScreenshotTool { ScreenshotDir = Path.Combine(Host.DataFolder, c_screenshotFolder) };
        new Node("DeveloperTools", ConsoleViewer.Build(), DebugLoadScreenInfo.Build())
            .With(new DebugMenuOpener())
            .With(screenshots)
            .Spawn()
            .KeepAcrossScenes();
    }

    protected override void OnUpdate()
    {
        if (!Input.KeyWentDown(Key.F1) || !App.HasInitialized)
        {
            return;
        }

        if (SceneTransitionManager.Instance.IsDebugMenuOpen)
        {
            SceneTransitionManager.Instance.CloseDebugMenu();
        }
        else
        {
            StartRoutine(Open());
        }
    }

    private static IEnumerator Open()
    {
        var menu = Scenes.LoadNow(DebugMenuPopup.SceneName);
        var trigger = menu.Roots[0].Require<DebugMenuTrigger>();
        SceneTransitionManager.Instance.SetDebugMenu(menu);

        // The trigger hides the menu as it starts, which is in the next frame.
        yield return null;
        yield return null;
        trigger.OrNull()?.Toggle();
    }
}
