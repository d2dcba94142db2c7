namespace Goldwarren.Engine;

/// <summary>A component that sets rectangles during layout: the horizontal pass first, then the vertical.</summary>
public interface ILayoutController
{
    void Arrange(Axis axis);
}

/// <summary>A controller that places and sizes all of its node's children.</summary>
public interface ILayoutGroup : ILayoutController;
