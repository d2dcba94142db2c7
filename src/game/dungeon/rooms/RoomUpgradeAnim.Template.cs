/*
 * Builds the node tree and the animation graph with which a room shows its trophy and announces
 * upgrades. The base layer holds one state per rarity, chosen by the Rarity integer, and two more
 * layers play the announcements. Clips find nodes by name and transitions find parameters by name,
 * so the strings used in Build, Badge, Fanfare and Graph must agree with one another and with
 * those that RoomUpgradeAnim sets.
 */
using Clicker.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

public sealed partial class RoomUpgradeAnim
{
    private const float c_announcementWidth = 460;

    // Above the room's bottom row, whose buttons, read-outs and trap charges the announcement would otherwise cover.
    private const float c_speedHeight = -92;

    /// <summary>
    /// Runs from 0 to Count - 1, so Count itself gets no trophy, text or state.
    /// </summary>
    private static readonly int[] s_rarities = [.. Enumerable.Range(0, (int)CurrencyGeneratorRarity.Count)];

    public static Node Build(out RoomUpgradeAnim anim)
    {
        anim = new RoomUpgradeAnim();
        // Holds the fanfares of all rarities but starts inactive, so the one that the rarity state
        // switches on is seen only during an announcement.
        var fanfare = Kit.Box(c_upgrade, Kit.Rays(Theme.Gold.WithAlpha(0.7f))).Holding(s_rarities.Select(Fanfare));
        var speed = Kit.Row(c_doubleSpeed, Kit.Icon("icons/bolt", 36), Kit.Text("ROOM_DOUBLE_SPEED", Theme.Heading));
        anim.Badges = [.. s_rarities.Select(Badge)];
        return Kit.Box("UpgradeAnim")
            .Holding(anim.Badges)
            .Holding(
                fanfare.CentreOn(TextAnchor.MiddleCenter, 0, 60).With(new CanvasGroup()).Inactive()
                    .As(out anim.m_fanfare),
                speed.MostWidth(c_announcementWidth).CentreOn(TextAnchor.MiddleCenter, 0, c_speedHeight)
                    .With(new CanvasGroup()).Inactive())
            .With(new Animator(Graph()), out anim.m_animator)
            .With(anim);
    }

    /// <summary>The trophy of each rarity, of which the room's shows beside its stars.</summary>
    public IReadOnlyList<Node> Badges { get; private set; } = [];

    private static Node Trophy(int rarity) => Kit.Icon($"things/trophy-{rarity}", 120);

    private static Node Badge(int rarity) => Trophy(rarity).Named($"Badge{rarity}").Place(488, 19, 42, 42).Inactive();

    private static Node Fanfare(int rarity) => Kit.Box(
            $"Fanfare{rarity}",
            Trophy(rarity),
            Kit.Text($"ROOM_RARITY_{rarity}", Theme.Title).Size(c_announcementWidth, 44)
                .CentreOn(TextAnchor.MiddleCenter, 0, -84))
        .Inactive();

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph();
        foreach (var rarity in s_rarities)
        {
            // A clip of zero length acts as a fixed pose: Rarity2 shows Badge2 and Fanfare2, which
            // are otherwise inactive.
            var state = graph.State(new Clip($"{c_rarity}{rarity}", 0).Show($"Badge{rarity}").Show($"Fanfare{rarity}"));
            // Linking each state to every other lets a room jump straight to any rarity, for
            // instance when the view is bound to a different room.
            foreach (var other in s_rarities.Where(other => other != rarity))
            {
                state.To($"{c_rarity}{other}", When.Is(c_rarity, other));
            }
        }

        AddAnnouncement(graph, c_upgrade, 1.8f);
        AddAnnouncement(graph, c_doubleSpeed, 1.3f);
        return graph;
    }

    private static void AddAnnouncement(AnimationGraph graph, string trigger, float seconds)
    {
        // A layer of its own lets this announcement run beside the other one and beside the rarity
        // state.
        var layer = graph.AddLayer(trigger);
        layer.State("Idle");
        // Returns to Idle when the clip ends, or early while ForceState is true.
        layer.State(RoomClips.Announce(trigger, seconds)).To("Idle", When.True(c_forceState)).Then("Idle");
        layer.Any.On(trigger, trigger);
    }
}
