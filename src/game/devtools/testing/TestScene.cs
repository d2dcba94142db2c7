using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

/// <summary>The frame of a test scene, which opens over the developer menu.</summary>
internal static class TestScene
{
    public static Node Opener(string text, string sceneName) => DebugKit.Button(text, () => Scenes.LoadNow(sceneName));

    /// <summary>The rows lie at "Camera/Canvas/Panel" under the root, which has the script.</summary>
    public static Node Build(Component script, string title, params IEnumerable<Node?> rows)
    {
        var name = script.GetType().Name;
        var heading = DebugKit.Row(
            Kit.Label(out _, Theme.Heading.Left, title).Flex(), Kit.CloseButton(() => Scenes.Unload(name), out _));
        var panel = Kit.Panel("Panel", rows.Prepend(heading)).Gap(8).Width(Theme.PopupWidth);
        var canvas = DebugKit.Screen("Canvas", DebugKit.TestSceneOrder, Kit.Fill("Backdrop", Theme.Dim).Solid(), panel);
        return new Node(name, new Node("Camera", canvas)).With(script);
    }
}
