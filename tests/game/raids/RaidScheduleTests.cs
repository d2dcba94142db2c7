/*
 * Checks when the next raid comes, which raid it is and how progress is counted. AuditManager
 * keeps the countdown and the number of raids won for each environment, while RaidManager holds
 * the raid that is running; both come from ManagerCollection. The constructor unlocks the raid
 * area first, and the tests then buy a fourth room, set progress by force, or do both, before they
 * ask for the next raid.
 */
namespace Goldwarren.Tests;

public sealed class RaidScheduleTests : UnitsTest
{
    public RaidScheduleTests()
    {
        ManagerCollection.Get<GameAreaManager>().UnlockArea(GameAreas.PvERaids);
    }

    private static AuditManager Audits => ManagerCollection.Get<AuditManager>();

    private static RaidManager Raids => ManagerCollection.Get<RaidManager>();

    [Fact]
    public void The_fourth_room_starts_a_countdown_that_time_away_cannot_finish()
    {
        BuyRooms(3);
        Assert.Equal(-1, Audits.NextRaidLocationIndex);
        BuyRooms(4);
        Assert.Equal(Audits.NextAuditDefinition().Definition!.DelaySeconds, Audits.SecondsRemainingBeforeNextAudit);

        // A whole day away leaves RaidBootDelay on the countdown and starts no raid. Passing
        // exactly that delay through UpdateTime does start one, and the countdown then reads -1.
        Audits.AddTime(86400);
        Assert.Equal(Audits.RaidValues.RaidBootDelay, Audits.SecondsRemainingBeforeNextAudit);
        Assert.False(Raids.IsInRaid());

        Audits.UpdateTime(Audits.RaidValues.RaidBootDelay);
        Assert.Equal((true, -1), (Raids.IsInRaid(), Audits.SecondsRemainingBeforeNextAudit));
    }

    [Fact]
    public void A_forced_tutorial_raid_comes_from_its_own_list_and_only_once()
    {
        BuyRooms(4);
        Audits.ForceSetNextAuditEnvironment(AuditManager.NUF_RAID_ENVIRONMENT_INDEX_OFFSET);

        Audits.StartAudit();
        Assert.Equal("NUF_01", Raids.GetCurrentAudit().Definition!.ID);

        Raids.PostponeActiveRaids(isDueToScheduleConflict: false);
        Audits.StartAudit();
        Assert.Equal("L000_01", Raids.GetCurrentAudit().Definition!.ID);
    }

    /// <summary>
    /// The tutorial's list is followed by its own count of wins: 1 won announces NUF_02, and 4 won
    /// NUF_05. With 5 won, or with the tutorial disabled, the announcement falls back to the first
    /// ordinary raid at index 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, "L000_01")]
    [InlineData(1, true, "NUF_02")]
    [InlineData(4, true, "NUF_05")]
    [InlineData(5, true, "L000_01")]
    [InlineData(2, false, "L000_01")]
    public void Between_the_tutorials_raids_the_sign_announces_its_next_one(
        int tutorialRaidsWon, bool taught, string id)
    {
        BuyRooms(4);
        ManagerCollection.Get<TutorialManager>().Enabled = taught;
        Audits.ForceSetAuditIndexForEnvironment(AuditManager.NUF_RAID_ENVIRONMENT_INDEX_OFFSET, tutorialRaidsWon);

        var coming = Audits.ComingAudit();

        Assert.Equal(id, coming.Definition!.ID);
        Assert.Equal(id.StartsWith("NUF", StringComparison.Ordinal) ? tutorialRaidsWon : 0, coming.RaidIndex);
    }

    [Fact]
    public void A_chest_loop_goes_round_and_a_prestige_starts_it_and_the_raids_afresh()
    {
        BuyRooms(4);
        Audits.ForceSetAuditIndexForEnvironment(0, 14);
        Audits.StartAudit();
        var raid = Raids.GetCurrentAudit();
        var definition = raid.Definition!;
        var loop = definition.ChestLoopIds;

        // Looking at the chest must not use it up: the first take below still has to yield
        // loop[0]. Four takes match the loop plus its first entry, so this definition needs a loop
        // of exactly three chests.
        raid.GetCurrentChest();
        Assert.Equal([.. loop, loop[0]], Enumerable.Range(0, 4).Select(_ => raid.TakeCurrentChest()!.Definition.ID));

        ManagerCollection.Get<PrestigeManager>().Prestige();
        Assert.Equal(0, Audits.NextAuditDefinition(0).RaidIndex);
        Raids.StartAuditAtEnvironment(definition, 0, Economy.Groups[0]);
        Assert.Equal(loop[0], raid.GetCurrentChest()!.Definition.ID);
    }

    /// <summary>
    /// A full leg still counts as 5 of 5, not as 0 of the next: 5 won gives leg progress 5 from
    /// raid 1, while 7 won gives 2 from raid 6. With 21 won the leg starts at 21, though the raid
    /// itself has looped back to L000_12.
    /// </summary>
    [Fact]
    public void Raids_are_counted_in_legs_of_five_and_loop_past_the_end_of_their_list()
    {
        (int Won, int InLeg, int First, string Next)[] cases =
            [(0, 0, 1, "L000_01"), (5, 5, 1, "L000_06"), (7, 2, 6, "L000_08"), (21, 1, 21, "L000_12")];
        foreach (var expected in cases)
        {
            Audits.ForceSetAuditIndexForEnvironment(0, expected.Won);
            var inLeg = Audits.DetermineAuditLegProgressionForEnvironment(0, out var first);
            Assert.Equal(expected, (expected.Won, inLeg, first, Audits.NextAuditDefinition(0).Definition!.ID));
        }
    }
}
