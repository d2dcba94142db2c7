namespace Goldwarren.Engine;

/// <summary>A recipe for a tree of nodes. Every instance is a fresh call of the function that builds it.</summary>
public sealed class Template(string name, Func<Node> build) : IAsset
{
    public string Name { get; } = name;

    /// <summary>Builds an instance and leaves it dormant, to become a part of another template.</summary>
    public Node Build()
    {
        var node = build();
        node.Template = this;
        return node;
    }

    /// <summary>Builds an instance; its creation and enable hooks run at once, with the parent already set.</summary>
    public Node Instantiate(Node? parent = null) => Build().Spawn(parent);

    public T Instantiate<T>(Node? parent = null)
        where T : class => Instantiate(parent).Require<T>();

    public override string ToString() => Name;
}
