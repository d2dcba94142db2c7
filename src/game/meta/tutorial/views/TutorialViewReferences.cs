using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>The canvas of the tutorial's views, which lies over the popups and lasts the whole run.</summary>
public sealed class TutorialViewReferences(TutorialViewController controller) : Component
{
    private const int c_sortingOrder = 900;

    public TutorialPopup Popup { get; private init; } = null!;

    public TutorialDarkenator Darkenator { get; private init; } = null!;

    public TutorialFinger Finger { get; private init; } = null!;

    /// <summary>Holds the darkener and the finger.</summary>
    public Node Pointers { get; private init; } = null!;

    /// <summary>Takes the taps while the script moves the view about.</summary>
    public Node Shield { get; private init; } = null!;

    public static Node Build(TutorialDataSO script, TutorialViewController controller)
    {
        var pointers = Kit.Box("Pointers",
            TutorialDarkenator.Build().Inactive().Bind(out TutorialDarkenator darkenator),
            TutorialFinger.Build().Inactive().Bind(out TutorialFinger finger));
        var speech = TutorialPopup.Build(script).Inactive().Bind(out TutorialPopup popup);
        var shield = Kit.Box("Shield").Stretch().Solid().Inactive();
        return Kit.Screen("Tutorial", c_sortingOrder, shield, pointers.Stretch(), speech)
            .With(new TutorialViewReferences(controller)
            {
                Popup = popup,
                Darkenator = darkenator,
                Finger = finger,
                Pointers = pointers,
                Shield = shield,
            });
    }

    protected override void OnCreate()
    {
        // The shield covers even what is being taught: a second click on a tab would close what the first opened.
        Node.Require<HitAreaRaycaster>().IgnoresOverrides = true;
        controller.SetViews(this);
    }

    protected override void OnLateUpdate()
    {
        controller.GiveWayToInterruptions();
        Shield.Active = ManagerCollection.Get<TutorialManager>().ActiveTutorial is { IsOnlyWatched: true }
            && !SceneTransitionManager.Instance.IsPopupVisible;
    }
}
