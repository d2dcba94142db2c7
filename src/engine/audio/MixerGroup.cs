namespace Goldwarren.Engine;

/// <summary>A fader that sources play through, on its way to another one or to the device.</summary>
public sealed class MixerGroup(string name, MixerGroup? output)
{
    public string Name { get; } = name;

    public float Decibels { get; set; }

    /// <summary>What this group and all those after it multiply a sound by.</summary>
    public float Gain => Mixer.ToGain(Decibels) * (output?.Gain ?? 1);
}
