namespace Goldwarren.Meta;

/// <summary>Part of a screen whose copy, made for the tutorial to highlight, must be tied back to it.</summary>
public interface INUFCloneable
{
    void UpdateClone(Node original, Node clone);
}
