namespace Goldwarren.Screens;

/// <summary>A unit's card in a picker. It follows its unit for as long as it is shown.</summary>
public abstract class PickerCard<T> : Component
    where T : class, ICollectable
{
    protected CollectableFramePopulator m_rarity = null!;
    protected Node m_newBadge = null!;
    protected DefenderSelection? m_defenderScreen;
    protected T? m_unit;

    private bool m_hasRegisteredEvents;

    public virtual void Initialize(DefenderSelection? screen, T? unit)
    {
        m_defenderScreen = screen;
        SetUnit(unit);
        Node.TutorialTarget(unit is null ? "" : "defender_picker_" + unit.Id);
        Populate();
    }

    public virtual void Populate()
    {
        Node.Active = m_defenderScreen is not null;
        if (m_defenderScreen is null)
        {
            ZylLog.Warning("{0} is missing m_defenderScreen or m_defender.", GetType().Name);
        }
        else if (m_unit is not null)
        {
            ShowUnit(m_unit);
        }
    }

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

    public void NewStatusChanged() => m_newBadge.Active = m_unit is { IsNew: true };

    public virtual void Buy()
    {
        m_unit?.Adopt();
        Populate();
    }

    public abstract void Select();

    protected abstract void ShowUnit(T unit);

    protected abstract void Subscribe(T unit);

    protected abstract void Unsubscribe(T unit);

    // Pickers hand one card from unit to unit, so it lets go of the last one first.
    protected void SetUnit(T? unit)
    {
        UnRegisterEvents();
        m_unit = unit;
        Node.Name = unit?.Id ?? Node.Name;
        RegisterEvents();
        NewStatusChanged();
    }

    protected override void OnEnable()
    {
        RegisterEvents();
        NewStatusChanged();
    }

    protected override void OnDisable() => UnRegisterEvents();
}
