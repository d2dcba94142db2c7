/*
 * Passes a click on to its listeners, with null as the collectable.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class MonsterCollectionCell : Component
{
    public event Action<ICollectable?>? OnCardSelected;

    public void OnClicked() => OnCardSelected?.Invoke(null);
}
