using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

public sealed partial class RaidTimerButton
{
    private const string c_banner = "things/raid-banner";
    private const float c_standsAtX = 150;

    // As wide as its widest piece, the countdown, and a little more: no wider, or it would reach under the column of
    // deals beside it, and fade for that alone.
    private const float c_signWidth = 140;

    // The tip of the pole and its crossbar, above the word on the cloth.
    private const float c_poleTop = 28;

    /// <summary>The raiders' banner, planted on the surface where they will arrive.</summary>
    public static Node Build()
    {
        var button = new RaidTimerButton();
        var banner = Kit.Box(
            "Banner",
            Layer("linework", out button.m_lineworkColour),
            Layer("cloth", out button.m_primaryColour),
            Layer("stripe", out button.m_secondaryColour),
            Layer("trim", out button.m_tertiaryColour),
            Layer("pole", out _),
            Kit.Text("RAID_TIMER_RAID", Theme.Small).Size(84, 22).At(0, 70),
            Kit.Text(out button.m_waveText, Theme.Title.Sized(36)).Named("Wave").Size(84, 46).At(0, 38),
            Kit.Icon(null, out button.m_crownSprite, 52).Named("Crown").At(0, 118).Inactive());
        var sign = Kit.Box(
            "RaidTimer",
            banner,
            Kit.Row("Countdown", Kit.Icon("icons/clock", 26), Kit.Text(out button.m_timerText, Theme.Small.Sized(18)))
                .Gap(4).Backed("ui/pill").Pad(8, 2).Size(132, 36).At(0, -38),
            Kit.Amount(Icons.Gem, out button.m_costTexts, Theme.Small.Sized(18))
                .Backed("ui/button-go").Pad(8, 2, 8, 8).Size(104, 44).At(0, -78).As(out button.m_costContainer),
            Kit.Row("Free", Kit.Text("RAID_TIMER_FREE", Theme.Small.Sized(18)))
                .Backed("ui/button-go").Pad(8, 2, 8, 8).Size(104, 44).At(0, -78).As(out button.m_freeTextObject));
        // The surface scrolls up under the HUD; the banner, its countdown and its buttons fade there rather than be read
        // or pressed half covered, though the tip of its pole may go under first.
        sign.Size(c_signWidth, 220).At(0, 110).Solid().Inactive().With(new ClearOfHud(0) { KeepsToRoom = false, TopAllowance = c_poleTop }).As(out button.m_container);

        // The floor decides who takes the tap, since a courier may be flying in front.
        sign.Add<Clickable>().OnClick += point => sign.GetInParents<AFloor>()?.OnRoomTapped(point);
        button.m_characterBounds = new CharacterBounds { BoundsMin = new(-72, 0), BoundsMax = new(72, 230) };
        return Kit.Box(nameof(RaidTimerButton), sign)
            .At(c_standsAtX, DungeonLayout.GroundY - DungeonLayout.SurfaceY)
            .With(button.m_characterBounds)
            .With(button);
    }

    private static Node Layer(string group, out Image image)
    {
        var layer = Kit.Picture($"{c_banner}#{group}").Named(group).Bind(out image);
        var centre = image.Sprite!.Rect.Centre;
        return layer.At(centre.X, centre.Y);
    }
}
