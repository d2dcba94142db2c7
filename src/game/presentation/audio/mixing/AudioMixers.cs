namespace Goldwarren.Presentation;

/// <summary>The mixer groups that tables send sounds to.</summary>
public enum AudioBus
{
    UI,
    Voices,
    Music,
    Ambience,
    Rooms,
    Combat,
}

/// <summary>The game's two mixers. The dungeon's feeds into the sound effects of the master mixer.</summary>
public static class AudioMixers
{
    private static readonly Dictionary<MixerGroup, float> s_levels = [];

    static AudioMixers()
    {
        var master = Add(Master, "Master", null, 2);
        Add(Master, "Music", master, -5);
        Effects = Add(Master, "SFX", master, 0);
        Add(Master, "UI", Effects, 0);
        Add(Master, "Voices", Effects, 0);

        var dungeon = Add(Dungeon, "DungeonMaster", Effects, 0);
        Add(Dungeon, "Ambience", dungeon, 0);
        Add(Dungeon, "Rooms", dungeon, 0);
        Add(Dungeon, "Combat", dungeon, 0);
    }

    public static Mixer Master { get; } = new();
    public static Mixer Dungeon { get; } = new();
    public static MixerGroup Effects { get; }

    public static MixerGroup Group(this AudioBus bus) => Master.Find(bus.ToString()) ?? Dungeon.Find(bus.ToString())!;

    /// <summary>Puts every group back at the level that it was authored with.</summary>
    public static void RestoreLevels()
    {
        foreach (var (group, decibels) in s_levels)
        {
            group.Decibels = decibels;
        }
    }

    private static MixerGroup Add(Mixer mixer, string name, MixerGroup? output, float decibels)
    {
        var group = mixer.Add(name, output, decibels);
        s_levels[group] = decibels;
        return group;
    }
}
