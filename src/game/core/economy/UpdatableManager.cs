using Goldwarren.Core;

namespace Clicker.Core;

/// <summary>Passes game time to the managers that live by it: frame by frame, or a whole absence at once.</summary>
public sealed class UpdatableManager : ObservableManager<UpdatableManager, IUpdatable>
{
    private bool m_isUpdating;
    private bool m_applicationActive = true;

    public void StartUpdating() => m_isUpdating = true;

    public void AddTime(double deltaTime)
    {
        if (deltaTime <= 0)
        {
            return;
        }

        for (var i = 0; i < m_observables.Count; i++)
        {
            m_observables[i].AddTime(deltaTime);
        }
    }

    protected override void OnUpdate()
    {
        if (!m_isUpdating || !m_applicationActive)
        {
            return;
        }

        // By index, because an updatable may register another one.
        for (var i = 0; i < m_observables.Count; i++)
        {
            m_observables[i].UpdateTime(Time.Delta);
        }
    }

    protected override void OnFocusChanged(bool hasFocus) => m_applicationActive = hasFocus;
}
