namespace Goldwarren.Engine;

/// <summary>A tree of groups, each with a level in decibels that is read and set by the group's name.</summary>
public sealed class Mixer
{
    public const float Silence = -80;

    private readonly Dictionary<string, MixerGroup> m_groups = [];

    public static float ToGain(float decibels) => decibels <= Silence ? 0 : MathF.Pow(10, decibels / 20);

    /// <summary>Adds a group. Its output may be a group of another mixer.</summary>
    public MixerGroup Add(string name, MixerGroup? output = null, float decibels = 0)
    {
        var group = new MixerGroup(name, output) { Decibels = decibels };
        m_groups.Add(name, group);
        return group;
    }

    public MixerGroup? Find(string name) => m_groups.GetValueOrDefault(name);

    public float GetDecibels(string name) => m_groups[name].Decibels;

    public void SetDecibels(string name, float decibels) => m_groups[name].Decibels = decibels;
}
