/*
 * Checks that a courier's parcel gives its spell when it is free, paid for with gems or earned by
 * a video, and that the banner names the running spells. Offer taps the courier and waits for the
 * popup. A choice takes effect over time, so the tests wait for the popup to go or the video to
 * start before they look at the active spells.
 */
using Goldwarren.Platform;

namespace Goldwarren.Tests;

public sealed class VideoCourierTests : AdvertisingTest
{
    private static PresentManager Presents => App.Get<PresentManager>();

    [Fact]
    public void In_the_gems_market_one_parcel_a_day_is_free_and_a_refused_payment_can_be_tried_again()
    {
        BootIn(c_gemsMarket);
        Gems.Set(0);
        // With no gems at all the choice still goes through, which uses up the day's free parcel.
        Offer().ChooseSpellTwo();
        RunUntil(() => !Stack.IsPopupVisible);
        Assert.False(Presents.ChestIsFree);

        Gems.Set(0);
        var popup = Offer();
        popup.ChooseSpellOne();
        Run(1);
        Stack.ClosePopupOrSection(PopupType.NotEnoughGems);
        Run(1);
        Assert.Empty(Presents.SpellController.ActiveSpells);
        // After the refusal the popup must still accept a choice and show its panel.
        Assert.True(popup.PlayerMakesChoice() && popup.Node.Require<PopupFrame>().Panel.Active);

        Gems.Set(100);
        popup.ChooseSpellOne();
        RunUntil(() => !Stack.IsPopupVisible);
        // The price is taken once: the refused try cost nothing and started no spell.
        Assert.Equal(100 - Presents.IVIChoiceOne!.GemCost, Gems.Value);
        Assert.Equal(Presents.IVIChoiceOne.IVISpellID, Presents.SpellController.ActiveSpells.Single().Definition.ID);
    }

    [Fact]
    public void A_video_watched_while_its_popup_is_taken_away_still_pays()
    {
        BootIn();
        Offer().ChooseSpellOne();
        // Closing has to wait for the video, or the popup would go before there was anything to
        // pay for.
        RunUntil(() => Videos.IsPlaying);
        Stack.CloseEverything();
        Run(VideoScreen.Seconds + 1);

        Assert.Equal(Presents.IVIChoiceOne!.IVISpellID, Presents.SpellController.ActiveSpells.Single().Definition.ID);
    }

    [Fact]
    public void The_banner_shows_each_running_spell_in_turn()
    {
        BootIn();
        var spells = App.Get<CharacterManager>().SpellDatabase;
        Presents.StartSpell(spells.GetDefinitionByStringId("spell_courier_gold"));

        // Couriers refuse to start a second spell, but a save may hold several.
        ((List<ISpell>)Presents.SpellController.ActiveSpells).Add(SpellFactory.CreateFromDefinition(
            Presents.SpellController.Caster, spells.GetDefinitionByStringId("spell_courier_tap")));
        // Adding to the list does not cast the spell, so that is done by hand.
        Presents.SpellController.ActiveSpells[1].PlayerCast();
        var banner = Node.FindByName("CourierBanner")!.GetInChildren<SmartText>()!;

        // Each wait of 2.2 seconds moves the banner on by one; the second "gold" shows that it
        // starts over.
        foreach (var words in new[] { "gold", "tap damage", "gold" })
        {
            Assert.Contains(words, banner.text);
            Run(2.2);
        }
    }

    private CourierPopup Offer()
    {
        Presents.IVICourierTapped();
        return Opened<CourierPopup>();
    }
}
