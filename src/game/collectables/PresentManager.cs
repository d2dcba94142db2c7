/*
 * Owns the present database and offers courier events, while its tap and free-chest queries answer
 * false.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class PresentManager : Component
{
    public bool PresentAreaTapped(Vector3 screenPosition) => false;

    public event Action OnCourierAdded = () => { };

    public event Action<BasePresent> OnCourierTapped = _ => { };

    public bool ChestIsFree => false;

    public PresentDatabase PresentDatabase { get; } = new();
}
