namespace Goldwarren.Tools;

/// <summary>Holds every type of screen against its line in the scene manager and the template that builds it.</summary>
public static class ScreenCheck
{
    private const string c_lines = "src/game/presentation/scenes/SceneTransitionManager.Template.cs";

    [ContentCheck]
    public static IEnumerable<string> Screens() =>
        Enum.GetValues<PopupType>().Except(SceneTransitionManager.WithoutScene).Select(FaultOf).OfType<string>();

    private static string? FaultOf(PopupType type) =>
        !SceneTransitionManager.Instance.IsRegistered(type)
            ? $"{c_lines}: PopupType.{type} has no line in m_popups or m_sections, so nothing can open it"
            : !Scenes.Exists($"{type}")
                ? $"PopupType.{type} has no scene: no method is marked [SceneTemplate(nameof(PopupType.{type}))]"
                : null;
}
