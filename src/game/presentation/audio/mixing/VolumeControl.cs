namespace Goldwarren.Presentation;

/// <summary>One volume channel: a level in decibels and a mute switch on the mixer group of the same name.</summary>
public sealed class VolumeControl
{
    public const float ZERO_VOLUME = Mixer.Silence;

    private readonly Mixer m_mixer;
    private readonly string m_key;
    private bool m_isMute;

    public VolumeControl(Channel channel, Mixer mixer)
    {
        VolumeChannel = channel;
        m_mixer = mixer;
        m_key = channel.ToString();
        Volume = MaxVolume = mixer.GetDecibels(m_key);
    }

    public event Action<bool> OnMuteChanged = _ => { };

    public enum Channel
    {
        Master,
        Music,
        SFX,
        DungeonMaster,
        MAX,
    }

    public Channel VolumeChannel { get; }

    /// <summary>The level that the group was authored with, which is the top of the scale.</summary>
    public float MaxVolume { get; }

    public float Volume { get; private set; }

    private string VolumeKey => m_key + "_volume";

    private string MuteKey => m_key + "_mute";

    /// <summary>Takes effect at once, even on a muted channel.</summary>
    public void SetVolume(float decibels)
    {
        Volume = decibels;
        m_mixer.SetDecibels(m_key, decibels);
    }

    public void SetVolumePercent(float fraction) => SetVolume(PercentToDecibels(fraction));

    public float GetVolumePercent() => DecibelsToPercent(Volume);

    public float PercentToDecibels(float fraction) => (MaxVolume - ZERO_VOLUME) * fraction + ZERO_VOLUME;

    public float DecibelsToPercent(float decibels) => (decibels - ZERO_VOLUME) / (MaxVolume - ZERO_VOLUME);

    public void ResetVolume() => SetVolume(MaxVolume);

    public bool GetMute() => m_isMute;

    public void Mute(bool isMute)
    {
        var changed = m_isMute != isMute;
        m_isMute = isMute;
        m_mixer.SetDecibels(m_key, isMute ? ZERO_VOLUME : Volume);
        if (changed)
        {
            OnMuteChanged(isMute);
        }
    }

    public void SaveProfile()
    {
        Preferences.SetFloat(VolumeKey, Volume);
        Preferences.SetInt(MuteKey, m_isMute ? 1 : 0);
    }

    public void LoadProfile()
    {
        // A damaged or edited file must not reach the speakers.
        var stored = Preferences.GetFloat(VolumeKey, MaxVolume);
        SetVolume(float.IsNaN(stored) ? MaxVolume : Math.Clamp(stored, ZERO_VOLUME, MaxVolume));
        Mute(Preferences.GetInt(MuteKey, m_isMute ? 1 : 0) > 0);
    }
}
