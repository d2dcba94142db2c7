using Tovrik.Core.Storage;

namespace Goldwarren.DevTools;

/// <summary>A block of controls that its header button shows on demand.</summary>
public abstract class DebugCollapsableSection : Component
{
    public virtual void Populate()
    {
    }

    public virtual void LoadProfile(DictionaryValue data)
    {
    }

    public virtual void PostLoadProfile()
    {
    }

    public virtual void SaveProfile(DictionaryValue data)
    {
    }
}
