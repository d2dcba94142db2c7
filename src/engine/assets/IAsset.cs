namespace Goldwarren.Engine;

/// <summary>Something that can be loaded by path and told from its neighbours by name.</summary>
public interface IAsset
{
    string Name { get; }
}
