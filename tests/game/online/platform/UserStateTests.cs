/*
 * Drives the private and public state documents of platform players through uploads, conflicts,
 * downloads and restarts. A test makes a player, edits the local document through State, then
 * awaits Synchronise, whose outcome carries the sync state and the data. State reads Client anew
 * at each use, so it can be used on both sides of RestartClient.
 */
using Tovrik.Corvex.Services;
using static Tovrik.Corvex.Services.PrivateUserStateService;

namespace Goldwarren.Tests;

public sealed class UserStateTests : PlatformTest
{
    private PrivateUserStateService State => Client.PrivateUserStateService!;

    [Theory]
    [InlineData(ResolveChoice.Client, "here")]
    [InlineData(ResolveChoice.Server, "there")]
    public void A_conflict_between_two_devices_ends_with_the_chosen_document(ResolveChoice choice, string kept)
    {
        var player = NewPlayer();
        State.SetUserStateData("edited", "there");
        Assert.True(Await(State.Synchronise(null, false)).Success);

        // Wiping the preferences makes the restarted client forget its upload, so the same account
        // now acts as a second device.
        Preferences.DeleteAll();
        Preferences.Save();
        RestartClient();
        LogIn(player);
        State.SetUserStateData("edited", "here");
        var conflict = Await(State.Synchronise(null, false));
        Assert.Equal((SyncState.ConflictedServer, "there"), (conflict.SyncState, conflict.ServerData!["edited"]));

        Assert.True(Await(State.Resolve(choice, null)).Success);
        Assert.Equal(kept, State.GetUserStateData("edited"));
        // The forced run shows that the choice outlasts a further synchronise.
        Assert.Equal(kept, Await(State.Synchronise(null, force: true)).LocalData["edited"]);
    }

    [Fact]
    public void An_edit_stored_during_an_upload_is_still_sent_after_a_restart()
    {
        var player = NewPlayer();
        State.SetUserStateData("gold", 1);
        var upload = State.Synchronise(null, false);
        // The upload began with 1, so its end must not mark the stored 2 as sent.
        State.SetUserStateData("gold", 2);
        State.StoreLocalDataLocally();
        Await(upload);

        RestartClient();
        LogIn(player);
        Await(State.Synchronise(null, false));

        Assert.Equal(2L, Await(State.Synchronise(null, force: true)).LocalData["gold"]);
    }

    [Fact]
    public void A_download_of_nothing_finishes_once_and_shows_nobody_elses_document()
    {
        NewPlayer();
        State.SetUserStateData("secret", 1);
        Await(State.Synchronise(null, false));

        NewPlayer();
        var outcomes = new List<bool>();
        Await(State.Synchronise((success, _, _, _) => outcomes.Add(success), force: true));

        // One entry means that the callback ran once.
        Assert.Equal([true], outcomes);
        // The first player's "secret" was in this same client.
        Assert.Empty(State.LocalData);
    }

    [Fact]
    public void A_public_state_is_read_without_a_login()
    {
        var id = NewPlayer().CorvexID;
        Assert.True(Await(Client.PublicUserStateService!.SetCurrentUserState("hello", null)));

        RestartClient();

        // The id -9 must add no entry.
        Assert.Equal("hello", Assert.Single(Await(Client.PublicUserStateService!.FetchStates([id, -9], null))!).State);
    }
}
