namespace Goldwarren.Tests;

public sealed class RoomPickerTests : BootedTest
{
    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    [Fact]
    public void A_picker_that_finishes_loading_after_its_room_is_lost_is_closed()
    {
        Boot();
        Profiles.MidGame();
        Run(1);
        var room = Room(0);

        EnvironmentManager.Rooms.GetRoom(0)!.PurchasedState.StartDefenderSelection();
        Assert.True(Screens.IsLoadInProgress);
        room.SetCount(0);
        RunUntil(() => !Screens.IsLoadInProgress);
        Run(1);

        Assert.Equal(PopupType.None, Screens.CurrentPopupType);
    }
}
