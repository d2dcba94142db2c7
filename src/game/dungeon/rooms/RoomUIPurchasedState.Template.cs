using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

public sealed partial class RoomUIPurchasedState
{
    public static Node Build()
    {
        var view = new RoomUIPurchasedState();
        var name = Kit.Row("NamePlate", view.BuildName(Theme.Number.Sized(20)))
            .Backed("ui/pill").Tint(Color.White.WithAlpha(0.7f)).Pad(16, 2).Height(36);
        var node = Kit.Box(
            "Purchased",
            name.Anchor(TextAnchor.UpperLeft, 12, -22).With(new ClearOfHud(RoomUIInfo.TitleReach)),
            RoomUIInfo.Build(out var info, levelAt: new Vector2(96, 362), starsAt: new Vector2(532, 24)).Stretch(),
            RoomUITimer.Build(out view.m_timerUI).Place(180, 364, 270, 38)
                .With(view.TimerClear = new ClearOfHud(RoomUIInfo.BottomReach)),
            RoomUIDefenderStatus.Build(view.StartDefenderSelection, out var status).Stretch(),
            view.BuildPurchaseButton("BuyMore", "ROOM_UPGRADE").Place(456, 334, 178, 70)
                .With(new ClearOfHud(RoomUIInfo.BottomReach), out var buyMore),
            RoomUpgradeAnim.Build(out view.m_upgradeAnim).Stretch());

        // The bottom row rises out from under the HUD no higher than the bubbles over the room's middle.
        foreach (var piece in new[] { info.LevelClear, view.TimerClear, buyMore, status.RingClear })
        {
            piece.KeepBelow(status.Bubbles);
        }

        // The trophy that a room has earned stands beside its stars, and moves out from under the HUD with them.
        foreach (var badge in view.m_upgradeAnim.Badges)
        {
            badge.With(new ClearOfHud { Follows = info.StarsClear });
        }

        view.RoomInfoUI = info;
        view.DefenderUI = status;
        return node.With(view);
    }
}
