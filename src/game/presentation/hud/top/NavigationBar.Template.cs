/*
 * Builds the bar's node tree and fills the fields that Initialise and RefreshUI work on, so Build
 * has to run before either. A plaque with the trophies and the name sits between two arrows, whose
 * presses go to the EnvironmentTransitionAnimator.
 */
using Goldwarren.Core;
using Goldwarren.Meta;

namespace Goldwarren.Presentation;

public sealed partial class NavigationBar
{
    public static Node Build()
    {
        var bar = new NavigationBar();
        // The arrows have a box of their own, so that GameAreaHider can be given them without the
        // plaque.
        var arrows = Kit.Box("Arrows",
            Arrow("left", () => EnvironmentTransitionAnimator.Instance.TransitionLeft(), out bar.m_navigationLeftButton)
                .Place(128, 6, 50, 50),
            Arrow("right", () => EnvironmentTransitionAnimator.Instance.TransitionRight(),
                out bar.m_navigationRightButton).Place(462, 6, 50, 50).TutorialTarget("location_next"));
        return Kit.Box(nameof(NavigationBar),
                Kit.Row("Location",
                        Trophy(1).As(out bar.m_silverIcon),
                        Trophy(2).As(out bar.m_goldIcon),
                        Trophy(3).As(out bar.m_platinumIcon),
                        Kit.Text(out bar.m_environmentName, Theme.Number.Sized(20)),
                        Kit.Literal("???", Theme.Number).As(out bar.m_navigationUnknownName))
                    .Backed("ui/plaque").Pad(22, 2, 22, 6).Gap(6).Place(184, -2, 272, 46).With(new HudCover()),
                arrows.Stretch())
            .Top(56, Theme.TopBarHeight)
            .With(new GameAreaHider(GameAreas.LocationNavigation, arrows))
            .With(bar);
    }

    private static Node Arrow(string side, Action onClick, out ZylButton button) =>
        Kit.IconButton($"icons/arrow-{side}", onClick, out button).CallToAction(ButtonLook.Danger).With(new HudCover());

    /// <summary>
    /// Ranks 1, 2 and 3 fill the silver, gold and platinum fields. Each starts inactive, and
    /// RefreshTrophyUI decides which one shows.
    /// </summary>
    private static Node Trophy(int rank) => Kit.Icon($"things/trophy-{rank}", 32).Inactive();
}
