/*
 * Forwards each call to one ZylButton, with states and texts kept apart: a text written to a
 * hidden look is seen only after the matching state is set. The click handler just writes to the
 * log.
 */
namespace Goldwarren.Presentation;

/// <summary>Puts a button through its states by hand, on the kit's sample sheet.</summary>
public sealed class ZylButtonTest(ZylButton button) : Component
{
    private readonly ZylButton m_button = button;

    public void SetNormal() => m_button.SetState(ZylButton.ButtonStates.Normal);

    public void SetCTA() => m_button.SetState(ZylButton.ButtonStates.CTA);

    public void SetDisabled() => m_button.SetState(ZylButton.ButtonStates.Disabled);

    public void SetNormalText() => m_button.SetText(ZylButton.ButtonStates.Normal, "Normal");

    public void SetCTAText() => m_button.SetText(ZylButton.ButtonStates.CTA, "CTA");

    public void SetDisabledText() => m_button.SetText(ZylButton.ButtonStates.Disabled, "Disabled");

    public void OnZylButtonClick() => EngineLog.Info("Zyl Button Clicked");
}
