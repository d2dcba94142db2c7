using Tovrik.Core;

namespace Tovrik.Corvex.AppIntegration;

/// <summary>Tells the player that the platform wants a newer game, and opens the page that has it.</summary>
public class ForceUpgradeHandler : Component
{
    private AlertView? m_alertView;

    public virtual string Title { get; set; } = "";

    public virtual string Body { get; set; } = "";

    public virtual string Button { get; set; } = "";

    public virtual string URL { get; set; } = "";

    public void HandleUpgradeError(Request request) => Show();

    public void Show()
    {
        if (m_alertView is null)
        {
            m_alertView = new AlertView(Node);
            m_alertView.ButtonPressed += OnButtonPressed;
        }

        if (!m_alertView.IsVisible())
        {
            m_alertView.ShowAlways(Title, Body, Button);
        }
    }

    private void OnButtonPressed(int index) => LinkOpener.Open(URL);
}
