/*
 * Follows the wheel's bonus from the roll to its end, both directly through the manager and
 * through its popup. Activate starts a chosen bonus at once, while OpenPopup takes the player's
 * way, where a video or a payment comes before the spin. Popup tests mostly wait for a state or
 * for input to be free again, because input is held while the wheel is busy. Period is the
 * configured length of one bonus, and the expected times are worked out from it.
 */
using Goldwarren.Platform;
using State = Goldwarren.Monetisation.SuperChargerPopup.State;

namespace Goldwarren.Tests;

public sealed class SuperChargerTests : AdvertisingTest
{
    private static int Period => App.Get<MiscValuesManager>().TimerValues.IVIWheelSeconds;

    private static bool IsInputFree => App.Get<InputManager>().IsEnabled;

    [Fact]
    public void Rolls_are_even_but_the_seventh_without_a_four_is_one()
    {
        BootIn();
        var rolls = string.Concat(Enumerable.Range(0, 6000).Select(_ =>
        {
            Wheel.RollNewMultiplierBonus();
            return Wheel.RolledMultiplierBonus;
        }));

        // Each piece is a run of rolls without a four. A longest run of exactly 6 shows that the
        // seventh roll is forced, and that 6000 rolls are enough to meet the case.
        var droughts = rolls.Split('4');
        Assert.Equal(6, droughts.Max(drought => drought.Length));
        // Takes the first roll of each run, where the forced four has no influence yet; an empty
        // run means that a four came at once. "2344" splits into "23", "" and "", and without the
        // unfinished last piece it counts one 2 and one 4. Each value should have about a third.
        var afterAFour = droughts[..^1].CountBy(drought => (drought + '4')[0]).OrderBy(pair => pair.Key).ToList();
        Assert.Equal("234", string.Concat(afterAFour.Select(pair => pair.Key)));
        Assert.All(afterAFour, pair => Assert.InRange(pair.Value / (double)droughts.Length, 0.3, 0.37));
    }

    [Fact]
    public void Extensions_stop_at_the_maximum_and_survive_a_respin()
    {
        BootIn();
        Activate(2);
        Away(100);
        Activate(3);
        // A new bonus replaces what was left of the old one and does not add to it.
        Assert.Equal(Period, Wheel.MultiplierTimeRemaining);

        for (var video = 0; video < 10; video++)
        {
            Wheel.ExtendDuration();
        }

        Activate(2);
        // The respin changes the multiplier to 2 but does not cut the longer time back to one
        // period.
        Assert.Equal(App.Get<MiscValuesManager>().TimerValues.IVIWheelMaximumSeconds, Wheel.MultiplierTimeRemaining);
        Assert.Equal(2, Wheel.MultiplierBonus);
    }

    [Fact]
    public void A_bonus_that_ends_while_the_game_is_closed_pays_for_its_period_and_no_longer()
    {
        BootIn();
        Goldwarren.Tools.Profiles.MidGame();
        var plain = GoldEarnedWhileClosed(2 * Period);
        Activate(3);

        // The bonus covers one of the two periods, so the gold should be (3 + 1) / 2 = 2 times the
        // plain amount.
        Assert.InRange(GoldEarnedWhileClosed(2 * Period) / plain, 1.97, 2.03);
        Assert.False(Wheel.IsMultiplierBonusActive);
        Assert.True(App.Get<GameAreaManager>().GetArea(GameAreas.IVIWheel).IsCTA);
    }

    /// <summary>
    /// With 2 seconds left the bonus ends during the video, and with 2 more than the video lasts it
    /// ends during the spin. An extension whose bonus has gone gives a whole new one.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, VideoScreen.Seconds + 2)]
    public void A_video_still_pays_when_the_old_bonus_runs_out_meanwhile(bool extends, double secondsLeft)
    {
        BootIn();
        Activate(2);
        var popup = OpenPopup();
        Wheel.DebugSetShorterWheelTimer((int)secondsLeft);
        Wheel.ForceNextMultiplierValue(3);

        (extends ? popup.WatchVideoExtend : (Action)popup.WatchVideo)();
        RunUntil(() => !Wheel.IsMultiplierBonusActive);
        Assert.Equal(extends ? State.PoweringUp : State.Spinning, popup.CurrentState);
        RunUntil(() => IsInputFree);

        Assert.Equal(3, Wheel.MultiplierBonus);
        Assert.InRange(Wheel.MultiplierTimeRemaining, Period - 5, Period);
    }

    [Theory]
    [InlineData(State.PoweringUp)]
    [InlineData(State.Spinning)]
    public void A_popup_that_is_taken_away_gives_input_and_sound_back(State during)
    {
        BootIn();
        var popup = OpenPopup();
        popup.WatchVideo();
        RunUntil(() => popup.CurrentState == during);
        // Counted while the popup is still open. The spin has one looping sound of its own, which
        // must be gone afterwards; powering up has none, so there the count stays the same.
        var loops = Node.FindAll<SoundSource>().Count(source => source is { Loop: true, IsPlaying: true });

        Stack.CloseEverything();
        Run(VideoScreen.Seconds + 1);

        Assert.True(IsInputFree);
        Assert.False(Audio.Paused);
        Assert.Equal(
            during == State.Spinning ? loops - 1 : loops,
            Node.FindAll<SoundSource>().Count(source => source is { Loop: true, IsPlaying: true }));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_watched_while_its_popup_is_taken_away_still_pays(bool extends)
    {
        BootIn();
        if (extends)
        {
            Activate(2);
        }

        var popup = OpenPopup();
        var remaining = Wheel.MultiplierTimeRemaining;
        (extends ? popup.WatchVideoExtend : (Action)popup.WatchVideo)();
        RunUntil(() => popup.CurrentState == State.PoweringUp);
        Stack.CloseEverything();
        Run(VideoScreen.Seconds + 1);

        if (extends)
        {
            // The old bonus goes on running down during the video, so the gain is checked as a
            // range and not as an exact sum.
            Assert.InRange(Wheel.MultiplierTimeRemaining, remaining + Period / 2, remaining + Period);
        }
        else
        {
            // The spin that the video earned is kept and offered when the popup is opened again.
            Assert.Equal(State.SpinAvailable, OpenPopup().CurrentState);
        }
    }

    [Fact]
    public void The_gems_market_has_a_timed_free_spin_then_a_price_then_a_daily_cap()
    {
        BootIn(c_gemsMarket);
        var price = App.Get<MiscValuesManager>().TimerValues.IviWheelGemCost;
        App.Get<WheelCapManager>().Cap = 2;
        var popup = OpenPopup();
        Assert.Equal(State.SpinAvailable, popup.CurrentState);
        popup.Spin();
        RunUntil(() => IsInputFree);
        Assert.Equal(State.PayToRespin, popup.CurrentState);

        Gems.Set(price - 1);
        // In this market the same call asks for gems. One gem short, it takes nothing and leaves
        // the state as it was.
        popup.WatchVideo();
        Run(1);
        Assert.Equal((price - 1, State.PayToRespin), (Gems.Value, popup.CurrentState));
        Stack.ClosePopupOrSection(PopupType.NotEnoughGems);

        Gems.Set(2 * price);
        popup.WatchVideo();
        RunUntil(() => IsInputFree);
        popup.WatchVideo();
        // The free spin and one paid spin use up the cap of 2, so the second payment is refused
        // and one price is left.
        Assert.Equal((price, State.Offline), (Gems.Value, popup.CurrentState));

        Stack.CloseEverything();
        Away(86_400);
        Assert.Equal(State.SpinAvailable, OpenPopup().CurrentState);
    }

    [Fact]
    public void The_investors_spell_doubles_a_running_bonus()
    {
        BootIn();
        Activate(3);

        var perk = App.Get<CharacterManager>().SpellDatabase.GetDefinitionByStringId("spell_investor_wheel");
        SpellFactory.CreateFromDefinition(new PresentSpells.PresentSpellCaster(), perk).OnTimer();
        Run(1);
        Wheel.SetMultiplier();

        // The roll itself stays 3; the spell doubles the value that is paid out.
        Assert.Equal((3, 6), (Wheel.RawMultiplierBonus, Wheel.MultiplierBonus));
    }

    private static void Activate(int bonus)
    {
        // The value must be forced before the roll that uses it. Rolling just picks the number,
        // and the last call starts the bonus.
        Wheel.ForceNextMultiplierValue(bonus);
        Wheel.RollNewMultiplierBonus();
        Wheel.ActivateMultiplerBonus();
    }

    private SuperChargerPopup OpenPopup()
    {
        Stack.ShowPopup(PopupType.SuperCharger);
        return Opened<SuperChargerPopup>();
    }

    /// <summary>
    /// Compares the gold before quitting with the gold after a reboot the given number of seconds
    /// later. The game is left running with the network off.
    /// </summary>
    private double GoldEarnedWhileClosed(double seconds)
    {
        var before = Gold.Value;
        Quit();
        Host.IsNetworkReachable = false;
        Reboot(seconds);
        Step(3);
        return Gold.Value - before;
    }
}
