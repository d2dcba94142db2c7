using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

public sealed partial class AutoTapBtn
{
    /// <summary>112 x 124, and hidden until a raid starts.</summary>
    public static Node Build()
    {
        var tap = new AutoTapBtn();
        var face = Kit.Column(
                "Face",
                Kit.Icon("icons/effect-poison", 58),
                Price(Kit.Amount(Icons.Poison, out tap.m_poisonText, Theme.Small.Sized(18))).Named("PoisonPrice")
                    .As(out tap.m_poisonPrice),
                Price(Kit.Amount(Icons.Gem, out tap.m_premiumText, Theme.Small.Sized(18))).Named("GemPrice")
                    .As(out tap.m_premiumPrice).Inactive())
            .Gap(0)
            .Align(TextAnchor.MiddleCenter);
        return Kit.Button("AutoTap", ButtonLook.Neutral, tap.OnClick, out tap.m_button, face)
            .Size(112, 124)
            .Sound(SFXAudioKey.UI_Button_PoisonRain)
            .With(tap)
            .Inactive();
    }

    // The price sits on a tag of its own, as the raid banner's does, so that it never reads as the poison held, which
    // the top bar shows with the same bottle beside it.
    private static Node Price(Node amount) => amount.Backed("ui/button-go").Pad(8, 2, 8, 6).Height(40);
}
