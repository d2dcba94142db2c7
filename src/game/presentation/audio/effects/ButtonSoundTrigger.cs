namespace Goldwarren.Presentation;

/// <summary>Gives a button a sound for being pressed and one for being released.</summary>
public class ButtonSoundTrigger : Component
{
    /// <summary>When it is not set, the button on the same node.</summary>
    public ZylButton? Button { get; init; }

    public SFXAudioKey PressSound { get; set; }
    public SFXAudioKey ReleaseSound { get; set; } = SFXAudioKey.UI_Button_Generic;

    public void OnButtonPressed() => PlayButtonPressedSound();

    public void OnButtonReleased() => PlayButtonReleasedSound();

    protected virtual void PlayButtonPressedSound() => SoundManager.Play(PressSound);

    protected virtual void PlayButtonReleasedSound() => SoundManager.Play(ReleaseSound);

    protected override void OnCreate()
    {
        if ((Button ?? Node.Get<ZylButton>()) is { } button)
        {
            button.OnButtonPressed += OnButtonPressed;
            button.OnButtonReleased += OnButtonReleased;
        }
    }
}
