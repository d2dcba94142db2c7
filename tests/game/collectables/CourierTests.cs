/*
 * Runs couriers through their whole life: spawning, patrolling, being tapped or caught by the pet,
 * paying, and going back to the pool. Most tests send a courier with a known reward through
 * SendGems, advance the clock with Run, and read its state or the gem balance. The spells that
 * couriers grant are checked through the income they change, across restarts, reloads and time
 * away. Since timing is part of what is tested, the Run lengths are chosen to fall just before or
 * just after an event.
 */
namespace Goldwarren.Tests;

public sealed class CourierTests : BootedTest
{
    public CourierTests()
    {
        Boot();
        // Without a room there would be no income, and the spell tests could not see a boost.
        Room(0).Purchase(1);
    }

    private static PresentManager Presents => ManagerCollection.Get<PresentManager>();

    private static double Income => Economy.CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOnline);

    [Fact]
    public void Couriers_come_once_unlocked_turn_within_the_view_and_leave_by_themselves()
    {
        // Longer than the 25.5 seconds that bring a courier below, so the locked area is what
        // keeps them away.
        Run(30);
        Assert.Empty(Presents.AllPresents);

        ManagerCollection.Get<GameAreaManager>().UnlockArea(GameAreas.BasicPresents);
        Run(25.5f);
        var courier = Assert.Single(Presents.AllPresents);
        Run(3);
        // Ends only when the courier stops patrolling by itself; nobody taps it here.
        while (courier.CurrentState == BasePresent.CourierState.Patrolling)
        {
            Assert.InRange(courier.Node.Position.X, -260, 260);
            Run(0.5f);
        }

        Run(5);
        Assert.DoesNotContain(courier, Presents.AllPresents);
        Assert.False(courier.RewardGiven);
    }

    [Fact]
    public void A_tapped_courier_pays_once_when_its_box_lands_and_again_on_its_next_visit()
    {
        // The second visit shows that a courier which has already paid starts afresh and can pay
        // again.
        for (var visit = 1; visit <= 2; visit++)
        {
            var before = Gems.Value;
            var courier = SendGems();
            Run(3);

            // A tap 200 units above must miss, which shows that the hit on the next line depends
            // on position.
            Assert.False(TapAt(courier.Node.Position + new Vector3(0, 200, 0)));
            Assert.True(TapAt(courier.Node.Position));
            // The payout comes with the landing, not the tap: nothing after 0.7 seconds, paid by
            // 0.9.
            Run(0.7f);
            Assert.Equal(before, Gems.Value);
            Run(0.2f);
            var paid = Gems.Value;
            // Called directly, past the pointer, to show that a courier that has paid ignores a
            // repeated tap and a repeated reward.
            courier.PresentTapped();
            courier.GiveReward();
            Run(5);

            Assert.InRange(paid - before, 1, 2);
            Assert.Equal(paid, Gems.Value);
            Assert.Empty(Presents.AllPresents);
        }
    }

    [Fact]
    public void A_video_courier_pays_nothing_and_draws_two_choices_that_the_player_can_use()
    {
        Presents.SpawnIVIPresents();
        // A second request while one is out adds no courier, as the Assert.Single below requires.
        Presents.SpawnIVIPresents();
        Run(3);

        Assert.True(TapAt(Assert.Single(Presents.AllPresents).Node.Position));
        // The choices are drawn between 1.2 and 1.4 seconds after the tap.
        Run(1.2f);
        Assert.Null(Presents.IVIChoiceOne);
        Run(0.2f);

        Assert.Equal((1, 2), (Presents.IVIChoiceOne!.Slot, Presents.IVIChoiceTwo!.Slot));
        Assert.Equal(0, Gems.Value);
        var factory = Presents.Node.GetInChildren<PresentFactory>()!;
        // The draw is random, so one result would prove little; 200 make an unwanted spell very
        // likely to show up. The query is lazy and draws while the assertion reads it.
        var offered =
            Enumerable.Range(0, 200).Select(_ => factory.RandomDefinition(PresentDefinition.Type.Ivi, 1, null));
        Assert.DoesNotContain(offered, row => row?.IVISpellID == "spell_courier_raid_health");
    }

    [Fact]
    public void A_courier_spell_runs_once_across_restarts_and_restores_and_ends_while_away()
    {
        var plain = Income;
        var spells = ICollectableUtils.CharacterManager.SpellDatabase;
        Presents.StartSpell(spells.GetDefinitionByStringId("spell_courier_gold"));
        Step();
        var boosted = Income;
        var duration = Presents.SpellController.ActiveSpells[0].EffectsTimeRemaining();
        Assert.True(boosted > plain);

        // Two absences of a quarter each leave half the duration, within the 10 seconds allowed
        // for the time spent running.
        for (var restart = 0; restart < 2; restart++)
        {
            Quit();
            Reboot(duration / 4);
        }

        // Loads the save over a game in which the spell is already running. A copy left behind
        // would show as a second active spell or a higher income.
        Presents.SaveProfile();
        Presents.LoadProfile();
        Presents.PostLoadProfile();
        Step();
        Assert.Equal(duration / 2, Assert.Single(Presents.SpellController.ActiveSpells).EffectsTimeRemaining(), 10.0);
        Assert.Equal(boosted, Income, 6);

        // Only half the duration is left, so a full one away outlasts the spell; the short run
        // afterwards lets its end take effect.
        Away(duration);
        Run(0.1f);
        Assert.Empty(Presents.SpellController.ActiveSpells);
        Assert.Equal(plain, Income, 6);
    }

    [Theory]
    [InlineData("spell_courier_gold", 100)]
    [InlineData("spell_courier_gold", 3600)]
    [InlineData("spell_courier_speed", 3600)]
    public void A_courier_spell_pays_the_same_whether_the_game_was_closed_or_minimised(string id, double seconds)
    {
        var minimised = EarnedWith(() => Away(seconds));
        var closed = EarnedWith(() =>
        {
            Quit();
            Reboot(seconds);
        });

        // The ratio may differ from 1 by 5 percent, as the two ways of leaving don't take exactly
        // the same time.
        Assert.Equal(1, closed / minimised, 0.05);

        double EarnedWith(Action leave)
        {
            Presents.StartSpell(ICollectableUtils.CharacterManager.SpellDatabase.GetDefinitionByStringId(id));
            Run(1);
            leave();
            // Read before the next absence, which has earnings of its own. That further hour gives
            // the spell time to run out before the other way is measured.
            var earned = Profile.Instance.LastAwayEarnings.Earnings;
            Away(3600);
            return earned;
        }
    }

    [Fact]
    public void The_pet_catches_a_courier_but_gives_up_on_one_that_the_player_has_tapped()
    {
        ManagerCollection.Get<PetManager>().UnlockPet("pet_cat");
        Run(0.2f);
        var pet = Assert.Single(Node.FindAll<BasePet>());
        var courier = SendGems();
        // Nobody taps, so only the pet can cause this reward.
        RunUntil(() => courier.RewardGiven);
        Assert.InRange(Gems.Value, 1, 2);
        Run(5);

        courier = SendGems();
        // The tap has to come during the chase; earlier there would be no pursuit to give up.
        RunUntil(() => pet.CurrentState == BasePet.PetState.Chasing);
        courier.PresentTapped();
        Step();
        Assert.Equal(BasePet.PetState.Patrolling, pet.CurrentState);
    }

    [Fact]
    public void A_raid_scares_couriers_off_and_the_pet_buffs_hides_and_comes_back()
    {
        ManagerCollection.Get<GameAreaManager>().UnlockArea(GameAreas.PvERaids);
        var ogre = ICollectableUtils.CharacterManager.GetDefenderByStringId("nuf_common_ogre")!;
        // Gives the player the ogre, so that it can stand in the defence and show the pet's buff
        // in its health.
        ogre.AddDuplicates(1);
        var defence = ManagerCollection.Get<DefenseSetupManager>().GetDefenseSetup(DefenseSetupType.OwnAuditDefense)!;
        defence.AssignCharacter(ogre, 0, 0);
        ManagerCollection.Get<PetManager>().UnlockPet("pet_cat");
        Run(0.2f);
        // The health is read with the pet out but before the raid, as the baseline for both later
        // comparisons.
        var (pet, health, courier) = (Node.FindAll<BasePet>()[0], ogre.MaxHealth, SendGems());

        Assert.True(ManagerCollection.Get<AuditManager>().StartAuditAtEnvironment(0));
        Assert.Equal(BasePresent.CourierState.Escaping, courier.CurrentState);
        Run(3);
        Assert.True(ogre.MaxHealth > health);
        // Beyond the left end of the range that couriers patrol, so the pet is out of sight.
        Assert.True(pet.Node.Position.X < -320);

        RunUntil(() => pet.CurrentState != BasePet.PetState.Escaping, 300);
        Run(0.2f);
        // Back to exactly the baseline: the buff must end with the raid rather than stay or pile
        // up.
        Assert.Equal(health, ogre.MaxHealth);
    }

    [Fact]
    public void Two_couriers_fly_a_lane_apart_and_turn_before_the_hud_columns_at_the_sides()
    {
        var (first, second) = (SendGems(), SendGems());
        Run(3);
        Assert.InRange(MathF.Abs(first.Node.Position.Y - second.Node.Position.Y), 160, 180);

        // Each turns within reach of its patrol's end, 70 units short of the columns.
        for (var seconds = 0; seconds < 20 && second.CurrentState == BasePresent.CourierState.Patrolling; seconds++)
        {
            Assert.InRange(first.Node.Position.X, -175, 175);
            Assert.InRange(second.Node.Position.X, -175, 175);
            Run(1);
        }

        // Once the first has gone back to the pool, a third takes its free lane rather than the second's.
        first.Node.Active = false;
        var third = SendGems();
        Run(1);
        Assert.InRange(MathF.Abs(third.Node.Position.Y - second.Node.Position.Y), 160, 180);
    }

    private static BasePresent SendGems()
    {
        // The spawn picks its own present, so the newest courier, last in the list, is initialized
        // again with gems to make its reward predictable.
        Presents.SpawnBasicPresent();
        var courier = Presents.AllPresents[^1];
        courier.Initialize(Presents.PresentDatabase.GetDefinitionByStringId("present_gems"));
        return courier;
    }

    // Through the pointer, as a player taps; true when some courier took it.
    private bool TapAt(Vector3 point)
    {
        // Counts through the event, so a tap on any courier is noticed. Press and release each get
        // a step of their own, and the handler is removed so that it doesn't outlive the call.
        var tapped = 0;
        void Count(BasePresent _) => tapped++;
        Presents.OnCourierTapped += Count;
        var screen = Cameras.Instance.EnvironmentCamera.WorldToScreenPoint(point).AsVector2();
        Input.QueuePress(screen);
        Step();
        Input.QueueRelease(screen);
        Step();
        Presents.OnCourierTapped -= Count;
        return tapped > 0;
    }
}
