namespace Goldwarren.Presentation;

/// <summary>Fills the rows of a recycling list.</summary>
public abstract class ScrollRectContentPopulator : Component
{
    /// <summary>Shows an element in a row. The index can lie past the end of a short list; leave the row alone then.</summary>
    public abstract void PopulateChild(Node child, int index);
}
