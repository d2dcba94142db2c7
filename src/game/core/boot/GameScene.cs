using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Core;

/// <summary>The scene in which the game is played: the dungeon view, with the bars around it.</summary>
public static class GameScene
{
    public const string Name = "Game";

    [SceneTemplate(Name)]
    private static Node[] Build() =>
    [
        ManagerTemplate.Build<EnvironmentManager>(),
        ManagerTemplate.Build<UserInterfaceManager>().As(out var userInterface),
        new Node(nameof(GameSceneInitialiser)).With(new GameSceneInitialiser([userInterface])),
    ];
}
