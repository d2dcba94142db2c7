/*
 * Builds a room's node tree and its two animation graphs, one for raid rewards and one for the
 * shake. Build creates the RoomUI first, because the parts write themselves into its fields as
 * they are made. Clips find their targets by node name, and Initialise looks up "3D" and
 * "2D/RoomHitArea" by path, so a renamed node breaks code elsewhere in the class.
 */
using Goldwarren.Meta;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

public sealed partial class RoomUI
{
    /// <summary>
    /// Announce starts its fade 0.3 seconds before the end, so at 1.4 a reward stays opaque until
    /// 1.1.
    /// </summary>
    private const float c_rewardSeconds = 1.4f;

    /// <summary>The empty room, which the constructor fills with art and controls.</summary>
    public static Node Build()
    {
        var room = new RoomUI();
        var front = Kit.Box(
            "2D",
            room.BuildHitArea(),
            Kit.Box("NUFTarget").Stretch(20, 110, 20, 60).With(new TutorialVisualTarget(), out room.m_nufTarget),
            Kit.Box("NUFBiggerTarget").Stretch().With(new TutorialVisualTarget(), out room.m_nufBiggerTarget),
            room.RoomUIContainer,
            Rewards().With(new Animator(RewardGraph()), out room.m_pvpRewardAnimator));
        return Kit.WorldCanvas("Room", DungeonLayout.RoomSize, 0, new Node("3D"), front.Stretch())
            .With(new Animator(ShakeGraph()), out room.m_animator)
            .With(room);
    }

    private static Node Rewards() => Kit.Box(
            "PVPReward",
            Kit.Fill("Alarm", Theme.Danger.WithAlpha(0)),
            Reward(c_keyGained, Icons.Key, "ROOM_KEY_GAINED", Theme.Key),
            Reward(c_pointsOnly, "icons/rank", "ROOM_POINTS_GAINED", Theme.Gold),
            Reward(c_roomLost, "icons/skull", "ROOM_LOST", Theme.Danger))
        .Stretch();

    private static Node Reward(string name, string icon, string key, Color color) => Kit.Box(
            name,
            Kit.Rays(color.WithAlpha(0.6f), 260),
            Kit.Icon(icon, 104),
            Kit.Text(key, Theme.Title).Size(420, 44).CentreOn(TextAnchor.MiddleCenter, 0, -76))
        .CentreOn(TextAnchor.MiddleCenter, 0, 50).With(new CanvasGroup()).Inactive();

    /// <summary>
    /// One constant names the node, its clip, its state and its trigger: "KeyGained" fired from any
    /// state shows the node "KeyGained", then falls back to the empty state.
    /// </summary>
    private static AnimationGraph RewardGraph()
    {
        var graph = new AnimationGraph();
        graph.State(c_noReward);
        Clip[] clips =
        [
            RoomClips.Announce(c_keyGained, c_rewardSeconds),
            RoomClips.Announce(c_pointsOnly, c_rewardSeconds),
            RoomClips.Announce(c_roomLost, c_rewardSeconds).Fade("Alarm", (0, 0.5f), (0.7f, 0)),
        ];
        foreach (var clip in clips)
        {
            graph.State(clip).Then(c_noReward);
            graph.Any.On(clip.Name, clip.Name);
        }

        return graph;
    }

    private static AnimationGraph ShakeGraph()
    {
        var graph = new AnimationGraph();
        graph.State("Idle");
        // Only the art under "3D" shakes, so the controls under "2D" stay still. The swings shrink
        // from 9 to 2, and each track ends at its starting value, which leaves the room where it
        // was.
        graph.State(new Clip(c_shake, 0.5f)
                .MoveX("3D", (0, 0), (0.05f, -9), (0.13f, 8), (0.21f, -6), (0.29f, 4), (0.38f, -2), (0.5f, 0))
                .MoveY("3D", (0, 0), (0.08f, 5), (0.18f, -4), (0.28f, 3), (0.4f, 0))
                .ScaleX("3D", (0, 1), (0.05f, 1.03f), (0.3f, 1.02f), (0.5f, 1)))
            .Then("Idle");
        graph.Any.On(c_shake, c_shake);
        return graph;
    }
}
