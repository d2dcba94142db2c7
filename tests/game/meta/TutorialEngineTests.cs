/*
 * Runs short tutorial scripts through the live tutorial manager and asks single conditions made by
 * the factory. The constructor boots the game for each test case, as xUnit creates the class anew
 * each time. Teach installs a script and lets its first actions begin; the tests then move time
 * with Run and read the result from gems, the raid or the saved progress. Timings in the tests
 * therefore have to count the 0.2 seconds that Teach has already run.
 */
using Act = Goldwarren.Meta.TutorialActionTypes;
using Ask = Goldwarren.Meta.TutorialConditionTypes;

namespace Goldwarren.Tests;

public sealed class TutorialEngineTests : BootedTest
{
    public TutorialEngineTests() => Boot();

    private static TutorialManager Tutorials => ManagerCollection.Get<TutorialManager>();

    [Fact]
    public void One_runs_at_a_time_and_only_the_saved_ones_outlast_a_load()
    {
        // SLOW holds the single active place until there are 5 of currency 1, so the others must
        // wait. AGAIN has no actions and ends as soon as its turn comes. NEEDLESS would raise the
        // gems to 99 if its action ran.
        Teach(
            new() { TutorialID = "SLOW", Actions = [new(Act.WaitForCondition, "CurrencyAmount", "5|1")] },
            new() { TutorialID = "AGAIN", SaveWhenCompleted = false },
            new() { TutorialID = "NEEDLESS", SkipConditions = [new(Ask.GoldAmount, "1")], Actions = [GemsUpTo(99)] },
            new() { TutorialID = "NEVER", Conditions = [new((Ask)29)] });
        Assert.Equal("SLOW", Tutorials.ActiveTutorialID);
        Assert.False(Tutorials.IsTutorialFinished("AGAIN"));

        Gems.Set(5);
        Run(0.2);
        Assert.True(Tutorials.IsTutorialFinished("AGAIN"));
        Tutorials.SaveProfile();
        Tutorials.LoadProfile();

        string[] ids = ["SLOW", "AGAIN", "NEEDLESS", "NEVER"];
        // AGAIN was finished before the load but is not saved, so it is forgotten. NEEDLESS counts
        // as finished although it was skipped, and NEVER is held back by its condition.
        Assert.Equal(["SLOW", "NEEDLESS"], ids.Where(Tutorials.IsTutorialFinished));
        // Still 5 and not 99, which shows that skipping a tutorial leaves out its actions.
        Assert.Equal(5, Gems.Value);
    }

    [Fact]
    public void A_load_releases_the_raid_and_the_abandoned_wait_does_not_advance_the_next_run()
    {
        Teach(new TutorialData
        {
            TutorialID = "FREEZE",
            Actions = [new(Act.PauseRaid, "TRUE"), new(Act.WaitForSeconds, "2"), GemsUpTo(7)],
        });
        // With the 0.2 seconds from Teach, 1.2 of the 2 seconds of waiting are now over.
        Run(1);

        Tutorials.LoadProfile();
        // Checked before any more time runs, because the tutorial starts again after the load and
        // its first action pauses the raid once more.
        Assert.False(ManagerCollection.Get<RaidManager>().Paused);

        // The abandoned wait would have ended after 0.8 of these 1.5 seconds. The new one is still
        // short of 2, so any gems here would come from the old run; one more second brings it to
        // 2.5 and the gems to 7.
        Run(1.5);
        Assert.Equal(0, Gems.Value);
        Run(1);
        Assert.Equal(7, Gems.Value);
    }

    [Theory]
    [InlineData(Act.WaitForSeconds, "1,5")]
    [InlineData(Act.UnlockGameArea, "Canteen")]
    [InlineData(Act.ForceNextRaid, "0")]
    public void A_bad_or_missing_parameter_names_its_tutorial(Act type, string parameter)
    {
        var script = new TutorialData { TutorialID = "BROKEN", Actions = [new(type, parameter)] };

        Assert.Contains("BROKEN", Assert.Throws<ContentException>(() => Teach(script)).Message);
    }

    [Fact]
    public void Conditions_that_remember_latch_or_are_used_up()
    {
        // The condition is made before the purchases, and nobody asks it between the third
        // purchase and the prestige. It has to note the level by itself when it is reached.
        var level = TutorialConditionFactory.CreateCondition(Ask.RoomLevel, ["3"])!;
        Room(0).Purchase(2);
        Assert.False(level.IsConditionMet());
        Room(0).Purchase(1);
        ManagerCollection.Get<PrestigeManager>().Prestige();
        Assert.True(level.IsConditionMet());

        WheelSpunCondition.WheelSpun = true;
        // The flag is static and the first true answer clears it, so even a new instance then gets
        // false.
        Assert.True(new WheelSpunCondition().IsConditionMet());
        Assert.False(new WheelSpunCondition().IsConditionMet());
    }

    /// <summary>
    /// A bar separates parameters, so "0|true" reaches the factory as two. A chest that does not
    /// exist is answered with false and not with an exception.
    /// </summary>
    [Theory]
    [InlineData(Ask.TrapsCount, "0", false)]
    [InlineData(Ask.OwnedMonsters, "0", true)]
    [InlineData(Ask.RaidsCompleted, "-1", false)]
    [InlineData(Ask.LifetimePrestiges, "0|false", true)]
    [InlineData(Ask.LifetimePrestiges, "0|true", false)]
    [InlineData(Ask.PVPEventStatus, "false", true)]
    [InlineData(Ask.CanAffordChestCondition, "chest_store_golden", true)]
    [InlineData(Ask.CanAffordChestCondition, "chest_store_mega", false)]
    [InlineData(Ask.CanAffordChestCondition, "chest_nuf_monster", false)]
    [InlineData(Ask.CanAffordChestCondition, "no_such_chest", false)]
    public void A_new_player_with_100_gems(Ask type, string parameters, bool expected)
    {
        Gems.Set(100);

        Assert.Equal(expected, TutorialConditionFactory.CreateCondition(type, parameters.Split('|'))!.IsConditionMet());
    }

    // The hand may come from the side, be moved along the target or come nearer its middle so as to hide no words;
    // wherever it comes from, the fingertip rests no further out than two thirds of the way to the target's edge.
    [Theory]
    [InlineData(FingerDirection.PointDown)]
    [InlineData(FingerDirection.PointUp)]
    public void The_finger_rests_well_inside_a_large_target(FingerDirection direction)
    {
        // The rooms make themselves known to the script on their first frame.
        Run(0.5);
        // The long wait keeps the tutorial running, so that the finger is still on show when it is
        // measured.
        Teach(new TutorialData
        {
            TutorialID = "POINT",
            Actions = [new(Act.FingerElement, $"{(int)direction}", "room_0"), new(Act.WaitForSeconds, "60")],
        });

        var room = TutorialTargets.GetTarget("room_0")!.Node.Rect.ScreenBounds();
        var tip = Tutorials.ViewController!.Views.Finger.Node.Find("Positioner")!.Rect.AnchoredPosition;
        Assert.Empty(Reported);
        // Guards the test itself: at a height of 200 the fingertip may rest up to about 67 from
        // the centre, and a much smaller target would prove little.
        Assert.True(room.Height > 200, $"a room {room.Height} high is too short to show the reach");
        var away = Vector2.Abs(tip - room.Centre);
        Assert.InRange(away.X, 0, (room.Width * 0.5f * 0.6667f) + 0.01f);
        Assert.InRange(away.Y, 0, (room.Height * 0.5f * 0.6667f) + 0.01f);
        Assert.True(away.X > 1 || away.Y > 1, "the fingertip rests in the very middle, under the hand");
    }

    /// <summary>
    /// Currency 1 is the one the tests read through Gems, so a changed gem count shows that this
    /// action ran.
    /// </summary>
    private static TutorialActionData GemsUpTo(int amount) => new(Act.SetMinimumCurrency, "1", $"{amount}");

    /// <summary>
    /// The script must be in place before the manager is activated. A faulty one throws from within
    /// this method.
    /// </summary>
    private void Teach(params TutorialData[] script)
    {
        Tutorials.SetScript(new TutorialDataSO { AllTutorials = script });
        Tutorials.Enabled = true;
        Tutorials.Activate();
        Run(0.2);
    }
}
