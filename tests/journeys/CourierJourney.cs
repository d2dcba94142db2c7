namespace Goldwarren.Tests;

public sealed class CourierJourney
{
    [Fact]
    public void A_ready_video_brings_a_courier_to_each_location_and_the_spell_chosen_outlasts_a_restart()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            App.Get<GameAreaManager>().LockArea(GameAreas.PvERaids);
            var wave = App.Get<PresentManager>().AllPresents.OfType<IVIPresent>();
            Player.Until(wave.Any, "the video couriers", 900);
            Assert.Equal(App.Get<CurrencyGeneratorManager>().GeneratorGroupsUnlocked, wave.Count());
            Player.Wait(3.5);

            var courier = wave.Single(each => each.EnvironmentIndex == EnvironmentManager.CurrentEnvironmentIndex);
            Player.Tap(Cameras.Instance.EnvironmentCamera.WorldToScreenPoint(courier.Node.Position).AsVector2());
            Browsing.UntilPopup(PopupType.CourierIVI);
            Player.Tap("Left/Watch");
            Player.Until("CourierBanner");
        });

        game.Quit().Restart(afterSeconds: 30).Until("CourierBanner");
    }
}
