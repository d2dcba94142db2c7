using Goldwarren.Collectables;

namespace Goldwarren.Screens;

/// <summary>A card that listens to its unit for as long as it is shown.</summary>
public abstract class UnitFollower<T> : Component
    where T : class, ICollectable
{
    protected T? m_unit;

    private bool m_hasRegisteredEvents;

    public void RegisterEvents()
    {
        if (m_unit is not null && !m_hasRegisteredEvents && IsActiveAndEnabled)
        {
            Subscribe(m_unit);
            m_hasRegisteredEvents = true;
        }
    }

    public void UnRegisterEvents()
    {
        if (m_unit is not null && m_hasRegisteredEvents)
        {
            Unsubscribe(m_unit);
            m_hasRegisteredEvents = false;
        }
    }

    protected abstract void Subscribe(T unit);

    protected abstract void Unsubscribe(T unit);

    // Lists hand one card from unit to unit, so it lets go of the last one first.
    protected void Follow(T? unit)
    {
        UnRegisterEvents();
        m_unit = unit;
        RegisterEvents();
    }

    protected override void OnEnable() => RegisterEvents();

    protected override void OnDisable() => UnRegisterEvents();
}
