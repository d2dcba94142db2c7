/*
 * Builds the timer bar: the fill, the rushing stripes, a coin icon with its payout burst, the gold
 * read-out and the countdown. Build hands these to the RoomUITimer it returns, which needs
 * Initialise before it shows a room.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

public sealed partial class RoomUITimer
{
    private const float c_stripeWidth = 40;

    public static Node Build(out RoomUITimer timer)
    {
        // The stripes are made first because the bar takes them as a child and Refresh switches
        // them on later.
        timer = new RoomUITimer { m_timerSuperSpeed = RushingStripes() };
        return Kit.Bar(
                Theme.Attention,
                out timer.m_timerSlider,
                timer.m_timerSuperSpeed,
                Kit.Icon(Icons.Gold, 30).Holding(Coins().Bind(out timer.m_payout)),
                Kit.Text(out timer.m_goldOutput, Theme.Number.Sized(20).Left).Named("Output").Flex(),
                Kit.Text(out timer.m_timer, Theme.Small.Right).Named("Countdown"))
            .Named("Timer").Pad(5, 2, 14, 2)
            .With(timer);
    }

    private static Node Coins() => new Node("Coins").AboveCanvas().With(new ParticleEmitter
    {
        Sprite = Sprite.Load(Icons.Gold),
        PlayOnEnable = false,
        Lifetime = (0.45f, 0.6f),
        Size = (16, 22),
        Direction = (60, 120),
        Speed = (240, 340),
        Gravity = 1000,
        Spin = (-240, 240),
    });

    private static Node RushingStripes()
    {
        // Each loop slides by one stripe width and jumps back, so the tile must repeat at that
        // width to look continuous.
        var rush = new Clip("Rush", 0.3f, loop: true).MoveX("Stripes", (0, 0), (0.3f, c_stripeWidth, Ease.Linear));
        var stripes = new Node("Stripes").With(new Image { Sprite = Sprite.Load("rooms/stripe"), Tiled = true });
        // The extra stripe width beyond the edge covers the gap that the slide would open, and the
        // clipping hides it.
        return Kit.Box("SuperSpeed", stripes.Stretch(-c_stripeWidth, 0, 0, 0))
            .Stretch(12, 5, 12, 5).Clipped().With(new Animator(rush)).Inactive();
    }
}
