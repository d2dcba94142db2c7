/*
 * Builds the nodes of a day in two shapes, an upright card and a wide row for the last day. Each
 * builder creates the component, lets the kit fill its fields through out parameters, and attaches
 * it to the root, where the screen looks it up. The two shapes fill different fields, so Populate
 * must be told which one it has. The colour and picture rules that Populate uses are here too.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Meta;

public sealed partial class DailyLoginItem
{
    /// <summary>
    /// Leaves m_gemsText unset, so an item built here must be populated with special false.
    /// </summary>
    public static Node Build(DailyLoginScreen screen)
    {
        var item = new DailyLoginItem(screen);
        return Kit.Column("Day",
                Kit.Number(out item.m_dayText).Height(30),
                Kit.Icon(null, out item.m_rewardImage, 88),
                CollectionRarityPopulator.Build().Size(150, 58).Bind(out item.m_rarityPopulator),
                Kit.Space(4),
                item.State())
            .Backed("ui/tag").Pad(10, 6, 10, 12).Gap(0).Bind(out item.m_background)
            .With(item);
    }

    /// <summary>The wide last day, which shows its gems.</summary>
    public static Node BuildSpecial(DailyLoginScreen screen)
    {
        // Sets neither background, rarity populator nor reward image; Populate skips all three
        // when special is true.
        var item = new DailyLoginItem(screen);
        return Kit.Row("Day",
                Kit.Box("Prize", Kit.Rays(Theme.Gold, 150), Kit.Icon("things/chest-super-closed", 130)).Size(140, 124),
                Kit.Column("Worth",
                    Kit.Text(out item.m_dayText, Theme.Title).Height(40),
                    Kit.Text(out item.m_gemsText, Theme.Hero.Sized(38)).Height(52)).Gap(0).Flex(),
                item.State().Width(150))
            .Backed("ui/tag").Tint(Theme.Epic).Pad(16, 8, 14, 12)
            .With(item);
    }

    private static Color TextColor(bool isClaimed) => isClaimed ? Theme.Quiet : Color.White;

    /// <summary>
    /// The first true flag wins: claimed, then ready, then counting. A day still to come has none
    /// of them and gets the raised colour.
    /// </summary>
    private static Color BackgroundColor(bool isClaimed, bool isReady, bool isCounting) =>
        isClaimed ? Theme.Ink : isReady ? Theme.Attention : isCounting ? Theme.Rare : Theme.Raised;

    /// <summary>
    /// The order of the arms matters. Gems and raid keys keep their own pictures at whatever
    /// rarity; after that an epic trap gets the golden chest, a trap below rare the metallic one,
    /// and the rest the wooden one.
    /// </summary>
    private static string PictureOf(CollectableType kind, Rarity rarity) => (kind, rarity) switch
    {
        (CollectableType.PremiumCurrency, _) => "things/gem-pack-1",
        (CollectableType.RaidKeyCurrency, _) => "things/key-pack-1",
        (_, Rarity.Rare or Rarity.Epic) => "things/chest-golden-closed",
        (CollectableType.Trap or CollectableType.SpellCard, _) => "things/chest-metallic-closed",
        _ => "things/chest-wooden-closed",
    };

    /// <summary>
    /// The three states share one box, and Populate activates at most one of them. A day still to
    /// come shows none, but the fixed height keeps its place.
    /// </summary>
    private Node State() => Kit.Box("State",
            Kit.Button("DAILY_LOGIN_CLAIM", ClaimButtonPressed).Named("Claim")
                .Stretch().As(out m_readyToClaimContainer),
            Kit.Row("Timer", Kit.Icon("icons/clock", 26), Kit.Text(out m_timerText, Theme.Small).Flex())
                .Backed("ui/pill").Pad(8, 2).Gap(2).Stretch(0, 7, 0, 7).As(out m_timerContainer),
            Kit.Icon(Icons.Check, 48).Named("Claimed").As(out m_claimedContainer))
        .Height(52);
}
