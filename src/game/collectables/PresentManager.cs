namespace Goldwarren.Collectables;

// UNBUILT
public sealed class PresentManager : Component
{
    public bool PresentAreaTapped(Vector3 screenPosition) => false;
}
