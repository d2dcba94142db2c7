/*
 * Opens the monster picker of a room in a booted game and takes rooms away at awkward moments,
 * once during loading and once with the picker open. Loading goes on over several frames, so the
 * tests run the game until it is done.
 */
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
        // Makes sure that the room is lost in the middle of the load, which is the case under
        // test.
        Assert.True(Screens.IsLoadInProgress);
        room.SetCount(0);
        RunUntil(() => !Screens.IsLoadInProgress);
        Run(1);

        Assert.Equal(PopupType.None, Screens.CurrentPopupType);
    }

    [Fact]
    public void The_arrows_of_a_picker_whose_rooms_are_all_lost_while_it_is_open_go_nowhere()
    {
        Boot();
        Profiles.MidGame();
        Run(1);
        EnvironmentManager.Rooms.GetRoom(0)!.PurchasedState.StartDefenderSelection();
        RunUntil(() => !Screens.IsLoadInProgress);
        Run(1);
        var picker = Assert.IsType<DefenderSelection>(Screens.CurrentPopup);

        // With the whole list emptied, neither arrow has a room to turn to.
        foreach (var room in Room(0).List.Generators)
        {
            room.SetCount(0);
        }

        // Nothing is asserted afterwards: the test passes if both arrows and the following frames
        // run without an exception.
        picker._OnRightArrowPressed();
        picker._OnLeftArrowPressed();
        Run(1);
    }
}
