using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>The video courier, whose box pays nothing itself but offers a choice of two gifts.</summary>
public sealed class IVIPresent : CourierPresent
{
    private const float c_showIVIPopupDelay = 0.5f;

    // The glow fades out within the courier's own height, so that it stays in its lane, clear of a courier in the other.
    private const float c_haloScale = 0.55f;

    protected override SFXAudioKey? FallSound => SFXAudioKey.Presents_Courier_ChestFall_IVI;

    public static Node Build()
    {
        var rays = new SpriteRenderer { Sprite = Sprite.Load("fx/rays"), Color = Theme.Key, SortingOrder = -1 };
        var turning = new Animator(new Clip("Turn", 8, loop: true).Turn("", (0, 0), (8, -360, Ease.Linear)));
        return new IVIPresent().Assemble("things/box-video", new Node("Halo").Scaled(c_haloScale).With(rays).With(turning));
    }

    protected override void Deliver()
    {
        CTAAnalyticGenerator.SendCourierEvent(CTAAnalyticGenerator.CountType.Conversion);
        StartRoutine(OfferChoice());
        Burst(c_plainBurst);
    }

    private static IEnumerator OfferChoice()
    {
        yield return Wait.Seconds(c_showIVIPopupDelay);
        ManagerCollection.Get<PresentManager>().IVICourierTapped();
    }
}
