namespace Goldwarren.Engine;

/// <summary>A set of root nodes that are loaded and unloaded together.</summary>
public sealed class Scene(string name)
{
    public string Name { get; } = name;

    public IReadOnlyList<Node> Roots => RootList;

    public bool IsLoaded { get; internal set; } = true;

    internal List<Node> RootList { get; } = [];

    internal bool IsUnloading { get; set; }

    /// <summary>Sends a message to the components of every root.</summary>
    public void Send(string method) => RootList.ToList().ForEach(root => root.Send(method));

    public override string ToString() => Name;
}
