using Goldwarren.Core;

namespace Goldwarren.DevTools;

/// <summary>One page of the developer menu. It loads itself, and is saved only when something queues it.</summary>
public abstract class DebugMenuTab : Component, IProfileDelegate
{
    private bool m_profileLoaded;

    public string Id => GetType().Name;

    public bool ProfileHasLoaded => m_profileLoaded;

    public virtual void SaveProfile()
    {
    }

    public virtual void LoadProfile()
    {
    }

    public virtual void PostLoadProfile()
    {
    }

    protected override void OnCreate()
    {
        if (!m_profileLoaded)
        {
            LoadProfile();
            m_profileLoaded = true;
        }
    }
}
