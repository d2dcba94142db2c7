using Goldwarren.Presentation;

namespace Goldwarren.Monetisation;

/// <summary>What the courier popup shows when there is no connection.</summary>
public sealed class CourierErrorMenu : Component
{
    public static Node Build(Action cancel) => Kit.Column(nameof(CourierErrorMenu),
            Kit.Icon("icons/offline", 110),
            Kit.Text("COURIER_OFFLINE"),
            Kit.Button("BUTTON_OK", cancel, ButtonLook.Neutral))
        .Gap(18)
        .With(new CourierErrorMenu());
}
