namespace Tovrik.Core;

/// <summary>Finds or makes the one component behind a singleton.</summary>
internal static class SingletonSearch
{
    public static T? Find<T>(Func<T?> whenAbsent) where T : Component
    {
        var found = Node.FindAll<T>();
        if (found.Count <= 1)
        {
            return found.FirstOrDefault() ?? whenAbsent();
        }

        var names = string.Join(", ", found.Select(each => each.Name));
        EngineLog.Info($"Multiple instances of {typeof(T).Name} attached to {names} objects: ");
        return null;
    }

    /// <summary>Stores the component before its creation hook runs, since that hook may ask for the instance.</summary>
    public static T Create<T>(ref T? instance) where T : Component
    {
        var component = instance = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        var node = Node.Spawn(typeof(T).Name);
        node.KeepAcrossScenes();
        return node.Add(component);
    }
}
