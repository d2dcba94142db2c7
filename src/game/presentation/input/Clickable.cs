using Goldwarren.Core;
using Goldwarren.Online;

namespace Goldwarren.Presentation;

/// <summary>Reports clicks with their position on the screen.</summary>
public class Clickable : Component, IPointerClickHandler
{
    public event Action<Vector3>? OnClick;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        OnClick?.Invoke(pointer.Position.XYZ());

        // A click shows that someone is playing, which is when fresh messages and events are worth fetching.
        ManagerCollection.Get<OnlineServiceManager>()?.ConsiderRefreshingServices();
    }
}
