namespace Goldwarren.Engine;

/// <summary>Tells the event system what of its canvas lies under the pointer.</summary>
public abstract class Raycaster : Component
{
    internal static List<Raycaster> All { get; } = [];

    public Canvas? Canvas => field ??= Node.Get<Canvas>();

    public Camera? EventCamera => Canvas?.Camera;

    public abstract void Raycast(PointerEvent eventData, List<RaycastResult> resultAppendList);

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);
}
