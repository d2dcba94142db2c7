namespace Goldwarren.Engine;

/// <summary>Has a say in whether the pointer can reach its node and the nodes below it.</summary>
public interface IRaycastFilter
{
    bool AcceptsPoint(Vector2 screenPoint, Camera? camera);
}
