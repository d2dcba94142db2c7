/*
 * Builds the store panel of the subscription and wires it to a new SubscriptionPopulator. The
 * parts that change are written to the component's fields while the tree is put together. Populate
 * must follow, as it fills in the texts and benefits and chooses between the offer and the banner.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Store;

public sealed partial class SubscriptionPopulator
{
    public static Node Build()
    {
        // Comes before the tree, because the out arguments write to its fields and the buttons
        // call its methods.
        var item = new SubscriptionPopulator();
        // The offer and the subscribed banner share the panel. The banner starts inactive, so the
        // two do not show together before Populate has run.
        return Kit.Panel("Subscription",
            Kit.Text(null, out item.m_title, Theme.Title.In(Theme.Gold)),
            Kit.Text(null, out item.m_subtitle, Theme.Note),
            Kit.Row("Perks",
                Kit.Box("Crown",
                    Kit.Icon("things/investor-crown", 170),
                    Kit.Literal("×2", Theme.Hero).Anchor(TextAnchor.LowerRight, 0, 0))
                .Size(180, 160),
                Kit.Well("Benefits").As(out item.m_benefits).Flex()),
            Kit.Row("Offer",
                Kit.Box("Spinner", Kit.Spinner()).Size(60, 60).As(out item.m_spinner),
                Kit.Text(out item.m_price, Theme.Heading).Flex(),
                Kit.Button("SUBSCRIPTION_SUBSCRIBE", item.Purchase, out item.m_subscribeButton).Named("Subscribe"))
            .As(out item.m_offer),
            Kit.Row("Subscribed",
                Kit.Icon(Icons.Check),
                Kit.Text("SUBSCRIPTION_SUBSCRIBED", Theme.Heading.In(Theme.Go).Left).Flex(),
                Kit.Button("SUBSCRIPTION_MANAGE", Manage, ButtonLook.Neutral))
            .As(out item.m_subscribedBanner).Inactive(),
            Kit.Text("SUBSCRIPTION_DISCLAIMER_ANDROID", Theme.Note.Sized(15)),
            Kit.Row("Links",
                Link("SUBSCRIPTION_PRIVACY_POLICY", item.PrivacyPolicyOnClick),
                Link("SUBSCRIPTION_TERMS_OF_USE", item.TermsOfUseOnClick)))
            .With(item);
    }

    /// <summary>
    /// The key serves as both the box's name and its text, and the box of 200 by 36 takes the tap.
    /// </summary>
    private static Node Link(string key, Action onClick) =>
        Kit.Tappable(Kit.Box(key, Kit.Text(key, Theme.Caption.In(Theme.Key))), onClick).Size(200, 36);
}
