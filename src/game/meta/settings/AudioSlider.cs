/*
 * Ties a slider and a switch to one volume channel. OnCreate reads the channel into the controls,
 * and the two handlers write changes back. The channel holds the state, so ShowMute asks it
 * instead of the switch.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>The volume of one channel, and the switch that mutes it.</summary>
public sealed partial class AudioSlider(VolumeControl.Channel audioType) : Component
{
    private const float c_quietestVolume = 0.001f;

    private Slider m_volumeSlider = null!;
    private Toggle m_audibleToggle = null!;
    private Node m_muteIcon = null!;
    private VolumeControl m_volumeControl = null!;

    protected override void OnCreate()
    {
        m_volumeControl = ManagerCollection.Get<AudioManager>().GetChannel(audioType)!;
        m_volumeSlider.SetSilently(m_volumeControl.GetVolumePercent());
        m_audibleToggle.SetSilently(!m_volumeControl.GetMute());
        ShowMute();
    }

    private void OnSliderChanged(float value)
    {
        // A value under 0.001 is not passed on, so the channel keeps the last volume it was given.
        if (value >= c_quietestVolume)
        {
            m_volumeControl.SetVolumePercent(value);
        }
    }

    private void OnAudioMuteToggle(bool isAudible)
    {
        // The switch is on when the channel can be heard, which is the reverse of mute, so the
        // value is turned round here and in OnCreate.
        m_volumeControl.Mute(!isAudible);
        ShowMute();
    }

    private void ShowMute()
    {
        m_volumeSlider.Interactable = !m_volumeControl.GetMute();
        m_muteIcon.Active = m_volumeControl.GetMute();
    }
}
