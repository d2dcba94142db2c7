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
                Kit.Amount(Icons.Poison, out tap.m_poisonText).Named("PoisonPrice").As(out tap.m_poisonPrice),
                Kit.Amount(Icons.Gem, out tap.m_premiumText).Named("GemPrice").As(out tap.m_premiumPrice).Inactive())
            .Gap(0)
            .Align(TextAnchor.MiddleCenter);
        return Kit.Button("AutoTap", ButtonLook.Neutral, tap.OnClick, out tap.m_button, face)
            .Size(112, 124)
            .Sound(SFXAudioKey.UI_Button_PoisonRain)
            .With(tap)
            .Inactive();
    }
}
