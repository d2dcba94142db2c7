/*
 * Lays out one channel's row: icon, name, slider and switch. The channel goes to the constructor,
 * and the row's OnCreate later reads its values into the controls. The muted mark sits in the
 * icon's box, so it is drawn with the icon.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class AudioSlider
{
    public static Node Build(VolumeControl.Channel channel, string icon, string nameKey)
    {
        var row = new AudioSlider(channel);
        row.m_muteIcon = Kit.Icon(Icons.Close, 28).Named("Muted").Tint(Theme.Danger)
            .Anchor(TextAnchor.LowerRight, 6, -4);
        return Kit.Row(channel.ToString(),
                Kit.Box("Icon", Kit.Icon(icon, 48), row.m_muteIcon).Size(48),
                Kit.Text(nameKey, Theme.Number.Left).Width(96),
                Kit.Slider(out row.m_volumeSlider, row.OnSliderChanged).Flex(),
                Kit.Toggle(out row.m_audibleToggle, row.OnAudioMuteToggle))
            .Height(56)
            .With(row);
    }
}
