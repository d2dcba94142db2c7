namespace Goldwarren.Presentation;

/// <summary>Fills the rows of a recycling list.</summary>
public abstract class ScrollRectContentPopulator : Component
{
    /// <summary>Shows an element in a row. For an index past the end of a short list, does nothing.</summary>
    public abstract void PopulateChild(Node child, int index);
}
