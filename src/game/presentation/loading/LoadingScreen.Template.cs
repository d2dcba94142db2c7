/*
 * Builds the loading screen's node tree and hands its parts to the component that animates them.
 * The As and out arguments fill the private fields of the screen while the tree is put together,
 * so they are set before With attaches the screen to the root. The hashtag and the announcement
 * start inactive; the screen switches on the first, and ChinesePsa is given the second.
 */
namespace Goldwarren.Presentation;

public sealed partial class LoadingScreen
{
    // Over the HUD, and under the popups that the start may have to show.
    private const int c_sortingOrder = 90;

    public static Node Build()
    {
        var screen = new LoadingScreen();
        return Kit.Screen(nameof(LoadingScreen), c_sortingOrder,
                Kit.Picture("scenery/loading").Stretch().Solid(),
                Kit.Box("Logo").Place(40, 130, 560, 220).As(out screen.m_logoParent),
                Kit.Literal("#Goldwarren", Theme.Heading).Place(120, 360, 400, 36).Inactive().As(out screen.m_hashtag),
                Kit.Well("Announcement", Kit.Text("HEALTHY_PLAY_NOTICE", Theme.Note))
                    .Width(560).Anchor(TextAnchor.LowerCenter, 0, 170).Inactive().As(out var announcement),
                Kit.Bar(Theme.Gold, out screen.m_progressBar, Kit.Number(out screen.m_percentageText))
                    .Bottom(44, 100, 70),
                Kit.Text(out screen.m_accountText, Theme.Small.Left).Place(16, 1098, 400, 26),
                Kit.Text(out screen.m_versionText, Theme.Small.Right).Place(424, 1098, 200, 26))
            .With(screen)
            .With(new ChinesePsa(announcement));
    }

    private static Node BuildLogo(bool anniversary) =>
        Kit.Box("Splash", anniversary ? Kit.Rays(Theme.Gold, 620) : null, Kit.Icon("ui/logo").Stretch()).Stretch();
}
