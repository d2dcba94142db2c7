namespace Goldwarren.Collectables;

/// <summary>A roster of one kind of collectable.</summary>
public interface ICollectableManager
{
    List<ICollectable> Collectables { get; }

    /// <summary>A new list, in roster order.</summary>
    List<ICollectable> GetUnmaxedCollectables();

    ICollectable? GetCollectableById(string id);
}
