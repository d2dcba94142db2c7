/*
 * Lays out the two papers of a prestige, the contract to sign and the cheque that pays out. Build
 * calls both methods once, and they fill the text fields that RefreshPrestigeTexts later writes
 * to. Both papers start inactive and are revealed by the animation clips, which find the parts by
 * the names given here.
 */
using Goldwarren.Meta;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

// The layout of the contract and of the cheque.
public sealed partial class PrestigeMenuScreen
{
    /// <summary>
    /// Hands out the two scroll images and the node at the scroll's top because
    /// PrestigeSequenceLoader is given them in Build.
    /// </summary>
    private Node Contract(out Image scroll, out Image stampedScroll, out Node scrollTop)
    {
        var ink = Theme.Body.In(Theme.Ink);
        var heading = Theme.Title.In(Theme.Ink).Wrapped with { Outlined = false };
        var terms = Kit.Column(
            "Terms",
            Kit.Text(out m_contractTitleText, heading.Sized(26)).Named("Title"),
            Kit.Text("PRESTIGE_CONTRACT_TERMS", ink.Sized(17)),
            Kit.Text(out m_contractReceiveAmountText, heading.Sized(38)).Named("Amount"),
            Kit.Text("PRESTIGE_CONTRACT_KEPT", ink.Sized(15)));
        // Signature, Stamp and Stamped start inactive; the Signing clip shows each at its moment.
        // The quill picture sits inside a box so that the clip can move the box while the picture
        // keeps its own offset.
        var paper = Kit.Box(
            "Paper",
            Kit.Icon(null, out scroll).Stretch(),
            Kit.Icon(null, out stampedScroll).Named("Stamped").Stretch().Inactive(),
            terms.Gap(10).Size(300, 290).At(0, 46),
            Kit.Picture("things/signature").Named("Signature").Scaled(0.9f).At(10, -144).Inactive(),
            Kit.Picture("things/stamp").Named("Stamp").Scaled(0.72f).At(104, -130).Inactive(),
            Kit.Box("Quill", Kit.Picture("things/quill").At(70, 90)).At(150, -168),
            Kit.Box("ScrollTop").At(0, 250).As(out scrollTop));
        var buttons = Kit.Row(
            "Answers",
            Kit.Button("BUTTON_BACK", CancelPrestige, ButtonLook.Neutral).Named("Cancel").As(out m_cancelButton),
            Kit.Button("PRESTIGE_SIGN", ConfirmPrestige).Named("Sign").TutorialTarget("prestige_sign"));
        // At a scale of 1.3 the 440 by 560 paper covers 572 by 728; the buttons lie outside it and
        // keep their size.
        return Kit.Box("Contract", paper.Size(440, 560).Scaled(1.3f).At(0, 60), buttons.Gap(20).At(0, -380)).Inactive();
    }

    private Node Cheque()
    {
        var amount = Theme.Hero.In(Theme.Ink) with { Outlined = false };
        var paper = Kit.Picture("things/cheque").Named("ChequePaper").Scaled(1.12f).Holding(
            Kit.Amount(Icons.Prestige, out m_checkAmountText, amount.Sized(42)).Size(330, 68).At(47, 8));
        var gain = Kit.Row("Gain", Kit.Literal("+", Theme.Hero), Kit.Text(out m_checkDupeAmountText, Theme.Hero));
        // The CanvasGroup is what lets the Return clip fade the cheque as a whole. Gain, Hint and
        // the fountain wait inactive for Payout.
        return Kit.Box(
                "Cheque",
                Kit.Rays(Theme.Gold, 900),
                Kit.Ribbon("PRESTIGE_PAID", out _).At(0, 220),
                paper,
                gain.Holding(Kit.Icon(Icons.Prestige, 64)).Gap(4).At(0, -210).Inactive(),
                Kit.Text("PRESTIGE_TAP", Theme.Number.In(Theme.Quiet)).Named("Hint").At(0, -400).Inactive(),
                Celebration.Fountain(Icons.Prestige).At(0, -600).Inactive())
            .With(new CanvasGroup())
            .Inactive();
    }
}
