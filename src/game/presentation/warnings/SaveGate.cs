using Goldwarren.Core;
using static Goldwarren.Presentation.ZylButton;

namespace Goldwarren.Presentation;

/// <summary>
/// Holds the button of a claim that a server marks done as it pays, for as long as the save cannot be written: what it
/// paid would be lost at the next stop, and the server would not pay it again. The button says why it waits.
/// </summary>
public sealed class SaveGate : Component
{
    public const string WaitingKey = "SAVE_CLAIM_WAITING";

    private string m_key = "";
    private ButtonStates m_state;
    private bool? m_isHeld;

    /// <summary>Gates the button of this node, whose own text is <paramref name="key"/>.</summary>
    public static Node Around(Node buttonNode, string key) => buttonNode.With(new SaveGate { m_key = key });

    // The kit puts a button on the node that it returns.
    private ZylButton Button => Node.Require<ZylButton>();

    protected override void OnStart()
    {
        m_state = Button.TargetState;
        Hold(Profile.IsSaveRefused);
    }

    protected override void OnUpdate() => Hold(Profile.IsSaveRefused);

    private void Hold(bool isHeld)
    {
        if (isHeld == m_isHeld)
        {
            return;
        }

        m_isHeld = isHeld;
        Button.SetLocalisedText(isHeld ? WaitingKey : m_key);
        Button.SetState(isHeld ? ButtonStates.Disabled : m_state);
    }
}
