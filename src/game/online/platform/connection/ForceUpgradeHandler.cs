using Tovrik.Core;

namespace Tovrik.Corvex.AppIntegration;

/// <summary>Tells the player that the platform wants a newer game, and opens the page that has it.</summary>
public class ForceUpgradeHandler : Component
{
    private AlertView? m_alertView;
    private bool m_isPlayingOn;

    public virtual string Title { get; set; } = "";

    public virtual string Body { get; set; } = "";

    public virtual string Button { get; set; } = "";

    public virtual string URL { get; set; } = "";

    /// <summary>
    /// Whether the alert closes, and the game plays on as it is, rather than staying up until a newer game is found.
    /// Once closed, it is not shown again in this run.
    /// </summary>
    public virtual bool LetsPlayOn => false;

    public void HandleUpgradeError(Request request) => Show();

    public void Show()
    {
        if (m_alertView is null)
        {
            m_alertView = new AlertView(Node);
            m_alertView.ButtonPressed += OnButtonPressed;
        }

        if (m_alertView.IsVisible() || m_isPlayingOn)
        {
            return;
        }

        if (LetsPlayOn)
        {
            m_alertView.Show(Title, Body, Button);
        }
        else
        {
            m_alertView.ShowAlways(Title, Body, Button);
        }
    }

    private void OnButtonPressed(int index)
    {
        if (LetsPlayOn)
        {
            m_isPlayingOn = true;
        }
        else
        {
            LinkOpener.Open(URL);
        }
    }
}
