/*
 * Holds the player's volume channels on the master mixer and a separate one for the dungeon.
 * OnCreate makes the player's channels, LoadProfile fills in sound effects and music, and
 * PostLoadProfile sets IsLoaded, which SoundManager checks before it plays. OnStart ties the
 * dungeon's channel to popups and sections opening and closing. Initialize comes later, as it
 * needs the environment manager and the cameras.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Raids;

namespace Goldwarren.Presentation;

/// <summary>Owns the volume channels, silences the dungeon behind screens, and starts the ambience.</summary>
public sealed partial class AudioManager : Component, IProfileDelegate
{
    /// <summary>
    /// Indexed by VolumeControl.Channel, so Master, Music and SFX must stay the enum's first three
    /// values. DungeonMaster, at 3, falls outside.
    /// </summary>
    private readonly VolumeControl[] m_volumeControls = new VolumeControl[3];
    private Mixer m_masterMixer = null!;
    private Mixer m_dungeonMixer = null!;
    private VolumeControl m_dungeonVolume = null!;
    private EnvironmentSound[] m_environmentSounds = [];

    public event Action<bool> OnMusicMuteChanged = _ => { };

    public event Action<bool> OnSFXMuteChanged = _ => { };

    public VolumeControl MasterVolumeControl => m_volumeControls[(int)VolumeControl.Channel.Master];

    public VolumeControl MusicVolumeControl => m_volumeControls[(int)VolumeControl.Channel.Music];

    public VolumeControl SFXVolumeControl => m_volumeControls[(int)VolumeControl.Channel.SFX];

    public SoundListener AudioListener { get; private init; } = null!;

    /// <summary>Nothing plays until the player's volumes are known.</summary>
    public bool IsLoaded { get; private set; }

    public bool SoundsMuted => IsMuted() || SFXVolumeControl.GetMute();

    public bool MusicMuted => IsMuted() || MusicVolumeControl.GetMute();

    public string Id => nameof(AudioManager);

    public bool IsMuted() => MasterVolumeControl.GetMute();

    public void Mute(bool isMute) => MasterVolumeControl.Mute(isMute);

    /// <summary>Null for the dungeon's channel, which is not the player's to set.</summary>
    public VolumeControl? GetChannel(VolumeControl.Channel channel) =>
        Array.Find(m_volumeControls, control => control.VolumeChannel == channel);

    /// <summary>Call it once the game scene is ready.</summary>
    public void Initialize()
    {
        EnvironmentManager.Instance.OnEnvironmentIndexChanged += EnvironmentChanged;
        EnvironmentChanged();

        // The ears travel with the view, but down in the plane of the rooms, where the sounds are.
        var camera = Cameras.Instance.EnvironmentCamera.Node;
        // The place is set before the change of parent, since keepWorld then preserves it as an
        // offset from the camera.
        AudioListener.Node.Position = camera.Position with { Z = 0 };
        AudioListener.Node.SetParent(camera, keepWorld: true);
    }

    /// <summary>
    /// The master channel is neither saved nor loaded here, so a call to Mute does not carry over
    /// through the profile.
    /// </summary>
    public void SaveProfile()
    {
        SFXVolumeControl.SaveProfile();
        MusicVolumeControl.SaveProfile();
    }

    public void LoadProfile()
    {
        SFXVolumeControl.LoadProfile();
        MusicVolumeControl.LoadProfile();
    }

    public void PostLoadProfile() => IsLoaded = true;

    protected override void OnCreate()
    {
        for (var i = 0; i < m_volumeControls.Length; i++)
        {
            m_volumeControls[i] = new VolumeControl((VolumeControl.Channel)i, m_masterMixer);
        }

        // The lambda reads the event each time it runs, so listeners that subscribe after OnCreate
        // are called too.
        MusicVolumeControl.OnMuteChanged += isMute => OnMusicMuteChanged(isMute);
        SFXVolumeControl.OnMuteChanged += isMute => OnSFXMuteChanged(isMute);
    }

    protected override void OnStart()
    {
        ManagerCollection.Get<RaidManager>().OnRaidStarted += _ => SoundManager.Play(SFXAudioKey.Raid_Started);

        var scenes = ManagerCollection.Get<SceneTransitionManager>();
        scenes.OnPopupShown += PopupOpened;
        scenes.OnSectionEntered += PopupOpened;
        scenes.OnPopupClosed += PopupClosed;
        scenes.OnSectionExited += PopupClosed;
        m_dungeonVolume = new VolumeControl(VolumeControl.Channel.DungeonMaster, m_dungeonMixer);
    }

    private void PopupOpened(PopupType type) => m_dungeonVolume.Mute(true);

    private void PopupClosed(PopupType type) => StartRoutine(UnmuteDungeonIfUncovered());

    private IEnumerator UnmuteDungeonIfUncovered()
    {
        // The check waits for the routine to resume, so that a popup which gives way to another,
        // or closes over an open section, leaves the dungeon muted.
        yield return null;
        if (ManagerCollection.Get<SceneTransitionManager>().CurrentPopupOrSectionType == PopupType.None)
        {
            m_dungeonVolume.Mute(false);
        }
    }

    private void EnvironmentChanged()
    {
        var index = EnvironmentManager.CurrentEnvironmentIndex;
        if (Array.Find(m_environmentSounds, each => (int)each.Environment == index) is not { } ambience)
        {
            ZylLog.Error("No Environment sound for environment " + index);
            return;
        }

        // Stopping first keeps two ambiences from overlapping, and frees a source that PlaySound
        // can then take.
        EnvironmentManager.TopSoundController.StopAllSounds();
        EnvironmentManager.TopSoundController.PlaySound(ambience.Sound);
    }

    private sealed record EnvironmentSound(EnvironmentIndex Environment, SFXAudioKey Sound);
}
