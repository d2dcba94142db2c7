/*
 * Sends purchases, blobs, scores, votes and rewards through the client's services and checks what
 * the server grants and to whom. Most tests log in one player, let that player create something,
 * then log in a second with NewPlayer and see what is refused; LogIn brings the first one back.
 * Await gives a call's data and ErrorOf the error its request ended with. Receipt builds the store
 * receipt that the purchase tests send, and one test reads poll records straight from JSON without
 * a request.
 */
using Tovrik.Corvex;
using Tovrik.Corvex.Services;
using Tovrik.Corvex.Services.PollServiceModel;
using DataTree = System.Collections.Generic.Dictionary<string, object?>;

namespace Goldwarren.Tests;

public sealed class ServiceRoundTripTests : PlatformTest
{
    [Fact]
    public void A_purchase_is_verified_and_closed_for_one_account_only()
    {
        var receipts = Client.GetService<ReceiptService>()!;
        NewPlayer();
        // A receipt can be closed only after it has been validated for the account.
        Assert.Equal(Error.StorePurchaseInvalid, ErrorOf(receipts.CloseReceipt(Receipt(), null)));
        Assert.False(Await(receipts.ValidateReceipt(new() { ["receipt"] = "" }, "", null)));
        Assert.False(Await(receipts.ValidateReceipt(Receipt(product: "unlisted"), "", null)));
        // The product is listed, but it is not a subscription and must not pass as one.
        Assert.False(Await(receipts.ValidateReceipt(Receipt(), "subscription", null)));
        Assert.True(Await(receipts.ValidateReceipt(Receipt(), "", null)));
        Assert.True(Await(receipts.CloseReceipt(Receipt(), null)));
        // Receipt gives the same order and purchase token every time, so naming another product
        // does not turn a used order into a new purchase.
        Assert.False(Await(receipts.ValidateReceipt(Receipt(product: "gem_pack2"), "", null)));

        NewPlayer();
        Assert.False(Await(receipts.ValidateReceipt(Receipt(), "", null)));
    }

    [Fact]
    public void A_subscription_renews_until_it_is_cancelled()
    {
        var player = NewPlayer();
        (long Start, long Expiry) PeriodAfter(int days, bool renews)
        {
            // Only the server's clock moves, so the session that it has ended is replaced here.
            ServerTime.Advance(TimeSpan.FromDays(days));
            LogIn(player);
            var receipt = Receipt(renews, "investment_scheme");
            var check = Client.GetService<ReceiptService>()!.ValidateReceipt(receipt, "subscription", null);
            Await(check);
            // The operation's own data only says whether the receipt is valid; the period has to
            // be read from the raw reply.
            var period = check.Request!.ResponseData.Object("receipt")!;
            return ((long)period["start_timestamp"]!, (long)period["expiry_timestamp"]!);
        }

        var renewed = PeriodAfter(100, renews: true);
        Assert.InRange(Backend.Clock.Now, renewed.Start, renewed.Expiry);
        // The start must survive a trip through a float. Between 2^30 and 2^31 floats lie 128
        // apart, so a timestamp in that range has to be a multiple of 128.
        Assert.Equal(renewed.Start, (long)(float)renewed.Start);
        // Another hundred days pass, but without renewal the period stays the one granted before,
        // even though it has run out.
        Assert.Equal(renewed, PeriodAfter(100, renews: false));
    }

    [Fact]
    public void Blobs_belong_to_the_player_whose_identity_made_them()
    {
        var blobs = Client.BlobService!;
        // Without a logged-in user there is no operation to wait for, only null.
        Assert.Null(blobs.GetBlobs("", null));
        var ann = NewPlayer();
        var identity = Await(Client.AWSServicesService!.LoginToCognito(null))!;
        Assert.DoesNotContain(identity.Token, identity.ToString());
        string[] types = ["map", "map", "photo"];
        var made = types.Select(type => Await(blobs.GetNewBlob(type, identity, null))!).ToList();
        // The third argument lists what to keep: of the two maps the first is deleted and made[1]
        // stays, as the last line of the test confirms.
        Await(blobs.DeleteBlobs("map", null, [made[1].ID], null));

        NewPlayer();
        Assert.Equal(Error.AWSError, ErrorOf(blobs.GetNewBlob("map", identity, null)));
        // Here the second argument names the blob to delete. It belongs to ann, so the call from
        // another player must leave it in place.
        Await(blobs.DeleteBlobs("photo", [made[2].ID], null, null));
        Assert.Empty(Await(blobs.GetBlobs("", null))!);

        LogIn(ann);
        Assert.Equal(made[1..], Await(blobs.GetBlobs("", null)));
    }

    [Fact]
    public void A_leaderboard_keeps_each_players_best_score_until_it_resets()
    {
        var boards = Client.LeaderboardService!;
        NewPlayer();
        Await(boards.PostScore(50, "taps", "fast", null));
        var worse = Assert.Single(Await(boards.PostScore(20, "taps", null)).Submissions);
        // A score of 20 after 50 is answered with the standing best and not marked as a high
        // score.
        Assert.Equal((false, 50), (worse.IsHighScore, worse.HighestScore));
        NewPlayer();
        Await(boards.PostScore(70, "taps", null));

        var all = Await(boards.RequestLeaderboard(LeaderboardService.ScoreRequestType.All, "taps", 10, null));
        Assert.Equal([(1, 70), (2, 50)], all.Scores.Select(row => (row.Rank, row.Score)));
        var second = Await(boards.RequestLeaderboardRanks([2], "taps", false, true, null));
        // The text posted with the 50 is still there, so the worse score without any has not
        // overwritten it.
        Assert.Equal("fast", Assert.Single(second.Scores).ScoreMetaData);

        // Set to the exact moment of the reset, which already belongs to the new, empty period.
        ServerTime.Set(all.ResetTime);
        Assert.Empty(Await(boards.RequestLeaderboardRanks([1], "taps", false, false, null)).Scores);
    }

    [Fact]
    public void Votes_are_tallied_and_stay_private()
    {
        var polls = Client.GetService<PollService>()!;
        var ann = NewPlayer();
        var open = Assert.Single(Await(polls.GetAll(null)))!;
        var question = open.Poll.Questions[0].Name;
        // A vote maps a question's name to the index of the chosen answer. Votes for 0 and 2
        // therefore tally as [1, 0, 1].
        Await(polls.Vote(open.Event.Id, new() { [question] = 0 }, null));
        NewPlayer();
        Await(polls.Vote(open.Event.Id, new() { [question] = 2 }, null));

        Assert.Equal([1, 0, 1], Await(polls.GetResult(open.Event.Id, null))[0]!.Results);
        Assert.Equal([0, 0, 1], Await(polls.GetUserResponse(open.Event.Id, 0, null))[0]!.Results);
        // An argument of 0 asked for the caller's own answers; naming another player's ID is
        // refused.
        Assert.Equal(Error.InvalidSession, ErrorOf(polls.GetUserResponse(open.Event.Id, (int)ann.CorvexID, null)));
    }

    [Theory]
    [InlineData("""{"language":"en","name":null,"responses":[1],"results":[3.5,2.5,"7",null]}""", "4, 2, 7, 0")]
    [InlineData("""{"language":"en","name":"q","responses":[],"results":[5000000000]}""", null)]
    [InlineData("""{"language":"en","name":"q","responses":"a","results":[]}""", null)]
    [InlineData("""{"name":"q","responses":[],"results":[]}""", null)]
    public void A_poll_record_converts_what_it_can_and_otherwise_fails_whole(string json, string? results)
    {
        var record = QuestionAndResult.CreateFromDataTree((DataTree)JSON.Deserialise(json)!);

        Assert.Equal(results, record is null ? null : string.Join(", ", record.Results));
    }

    [Fact]
    public void A_reward_is_claimed_once_and_only_by_its_owner()
    {
        var rewards = Client.RewardService!;
        var ann = NewPlayer();
        var guid = Await(rewards.CreateReward(ann.CorvexID, 50, 3, "gems", null))!;

        NewPlayer();
        Assert.Equal(Error.RewardNotValid, ErrorOf(rewards.ClaimReward(guid, null)));
        // Creating a reward for someone else yields an empty GUID instead of a usable one.
        Assert.Equal("", Await(rewards.CreateReward(ann.CorvexID, 1, 1, null, null)));

        LogIn(ann);
        // The second player's attempt has not used the reward up. The amount of 50 and the 3
        // change places between the call and the item.
        Assert.Equal([new(3, 50, "gems")], Await(rewards.ClaimReward(guid, null)).Reward!.Items);
        Assert.Equal(Error.RewardAlreadyClaimed, ErrorOf(rewards.ClaimReward(guid, null)));
    }

    /// <summary>
    /// Order and token are fixed and the time comes from the game's clock, so repeated calls
    /// describe one purchase as long as that clock stands still.
    /// </summary>
    private DataTree Receipt(bool renews = false, string product = "gem_pack1") => new()
    {
        ["receipt"] = new DataTree
        {
            ["orderId"] = "order-1",
            ["productId"] = $"goldwarren.{product}",
            ["purchaseToken"] = "token",
            ["purchaseTime"] = Clock.GetUtcNow().ToUnixTimeMilliseconds(),
            ["purchaseState"] = 0,
            ["autoRenewing"] = renews,
        },
    };
}
