using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Waits for a click on the button at a target, if there is one.</summary>
public sealed class WaitForButtonTapped(string targetId) : TutorialAction
{
    private ZylButton? m_button;

    public override void Perform()
    {
        m_button = TutorialTargets.GetTarget(targetId)?.Node.Get<ZylButton>();
        m_button?.OnClick += OnClick;
        FinishIf(m_button is null);
    }

    public override void TidyUp() => m_button?.OnClick -= OnClick;

    private void OnClick(Vector3 position) => Finished();
}
