/*
 * Builds the node that carries the audio manager, with the listener on a child node so that
 * Initialize can later move it under the camera by itself. The table gives environments their
 * ambience; for an index without a row, EnvironmentChanged logs an error and leaves the current
 * ambience playing.
 */
using Goldwarren.Dungeon;

namespace Goldwarren.Presentation;

public sealed partial class AudioManager
{
    public static Node Build()
    {
        // The channels take their tops from the mixers, which outlive a restart of the game.
        AudioMixers.RestoreLevels();
        return new Node(nameof(AudioManager), new Node("AudioListener").With(new SoundListener(), out var listener))
            .With(new AudioManager
            {
                m_masterMixer = AudioMixers.Master,
                m_dungeonMixer = AudioMixers.Dungeon,
                AudioListener = listener,
                m_environmentSounds =
                [
                    new(EnvironmentIndex.HeadQuarters, SFXAudioKey.Environment_HeadQuarters),
                    new(EnvironmentIndex.ChillsVille, SFXAudioKey.Environment_ChillsVille),
                    new(EnvironmentIndex.FireFortuna, SFXAudioKey.Environment_FireFortuna),
                    new(EnvironmentIndex.FloatingIsles, SFXAudioKey.Environment_FloatingIsles),
                    new(EnvironmentIndex.Boggington, SFXAudioKey.Environment_Boggington),
                ],
            });
    }
}
