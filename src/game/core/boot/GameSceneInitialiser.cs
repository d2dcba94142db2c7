using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>Sets up the objects of the game scene, in order, once the dungeon view exists.</summary>
public sealed class GameSceneInitialiser(IReadOnlyList<Node> objectsToInitialise)
    : SingletonInstance<GameSceneInitialiser>
{
    private readonly List<IInitialised> m_objectsToInitialise =
        [.. objectsToInitialise.Select(node => node.Require<IInitialised>())];

    public void Initialise() => m_objectsToInitialise.ForEach(each => each.Initialise());

    public void Shutdown() => m_objectsToInitialise.ForEach(each => each.Shutdown());
}
