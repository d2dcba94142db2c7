using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>A page or a tab of the hub. It stays active itself, so that its routines outlast its showing.</summary>
public class PVPTabContent : Component
{
    private Node m_contentContainer = null!;

    public bool IsVisible => m_contentContainer.ActiveInScene;

    /// <summary>Builds the node that carries this, with its contents hidden.</summary>
    public Node Around(string name, Node contents) =>
        Kit.Box(name + "Holder", contents.Named(name).Stretch().Inactive().As(out m_contentContainer))
            .Stretch().With(this);

    public void Show()
    {
        if (!IsVisible)
        {
            ToggleVisiblity(true);
            OnFocusingTab();
        }
    }

    public void Hide()
    {
        if (IsVisible)
        {
            ToggleVisiblity(false);
            OnUnFocusingTab();
        }
    }

    public void ToggleVisiblity(bool visible) => m_contentContainer.Active = visible;

    public virtual void Populate()
    {
    }

    public virtual void Initialise()
    {
    }

    public virtual void OnFocusingTab()
    {
    }

    public virtual void OnUnFocusingTab()
    {
    }

    public virtual void RefreshTabContent()
    {
    }

    // By now the scene has been deactivated, so only the container's own flag says whether it was on show.
    protected override void OnDestroy()
    {
        if (m_contentContainer.Active)
        {
            OnUnFocusingTab();
        }
    }
}
