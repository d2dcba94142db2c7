namespace Goldwarren.Engine;

/// <summary>The moments around the two layout passes.</summary>
public enum LayoutPhase
{
    PreLayout,
    PostLayout,
}

/// <summary>Called around the next layout, once for each time that it registers.</summary>
public interface ILayoutListener
{
    void Rebuild(LayoutPhase phase);
}
