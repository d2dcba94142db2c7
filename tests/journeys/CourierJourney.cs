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

    // A video courier and a basic one fly in together while the raid banner stands: from when they are in the sky
    // until they leave, neither lies over the other, over the banner, its countdown and its gem skip, over a deal,
    // over the first room's name or under the location's title. Then the view goes down to the first room, as opening
    // its staffing list leaves it, where the sky under the title holds one courier whole: the video courier keeps
    // clear of the title there, the other is not drawn and takes no tap, and once it flies alone it comes down and is
    // drawn whole, clear of the title.
    [Fact]
    public void Two_couriers_in_the_sky_keep_apart_and_clear_of_the_raid_banner_the_deals_and_the_title()
    {
        const int scrolledAt = 20, aloneAt = 40, settled = 4;
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Browsing.UntilOffersArrive();
            var presents = App.Get<PresentManager>();
            presents.SpawnIVIPresents();
            presents.SpawnBasicPresent();
            var here = presents.AllPresents.Where(each => each.EnvironmentIndex == 0).ToList();
            Assert.Equal(2, here.Count);
            var video = here.Single(courier => courier is IVIPresent);
            var banner = Node.FindAll<RaidTimerButton>().Single().Node.FindDeep("RaidTimer")!;
            var title = Node.FindByName("NavigationBar")!.Find("Location")!;
            var name = EnvironmentManager.Rooms.GetRoom(0)!.Node.FindDeep("NamePlate")!;
            var faults = new SortedSet<string>();
            var (seen, alone) = (0, 0);
            for (var step = 0; step < 160 && here.All(courier => courier.CurrentState == BasePresent.CourierState.Patrolling); step++)
            {
                if (step == scrolledAt)
                {
                    EnvironmentManager.Instance.JumpToRoom(0);
                }
                else if (step == aloneAt)
                {
                    video.Node.Active = false;
                }

                Player.Wait(0.25);
                var settling = step == scrolledAt || step is >= aloneAt and < aloneAt + settled;
                foreach (var (index, courier) in here.Index())
                {
                    var shown = Bounds(courier);
                    var clear = new List<(string What, Rect Where)>
                    {
                        ("the banner", banner.Rect.VisibleBounds()),
                        ("the first room's name", name.Rect.VisibleBounds()),
                    };
                    if (!settling)
                    {
                        clear.Add(("the title", title.Rect.VisibleBounds()));
                    }

                    if (step == scrolledAt - 1 && courier.Shown < 1)
                    {
                        faults.Add($"courier {index} is not drawn whole in the open sky at {step}");
                    }
                    else if (step is > scrolledAt and < aloneAt && shown.IsEmpty && courier.CanBeTapped)
                    {
                        faults.Add($"courier {index} takes taps unseen at {step}");
                    }

                    clear.AddRange(Node.FindByName("Offers")!.GetAll<LimitedTimeOfferDisplay>()
                        .Where(deal => deal is { Enabled: true, Visuals.IsActiveAndEnabled: true })
                        .Select(deal => ("a deal", deal.Visuals!.Node.Rect.VisibleBounds())));
                    faults.UnionWith(clear.Where(piece => !piece.Where.IsEmpty && piece.Where.Overlaps(shown))
                        .Select(piece => $"courier {index} over {piece.What} at {step}: {shown.YMin:0} to {shown.YMax:0} against {piece.Where.YMin:0} to {piece.Where.YMax:0}"));
                }

                seen++;
                alone += step >= aloneAt + settled && here.Single(courier => courier != video).Shown == 1 ? 1 : 0;
                if (Bounds(here[0]).Overlaps(Bounds(here[1])))
                {
                    faults.Add($"the couriers lie one over the other at {step}: {Bounds(here[0])} and {Bounds(here[1])}");
                }
            }

            Assert.True(alone > 8, $"The couriers left after {seen} looks, {alone} of them at one courier alone and drawn whole.");
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

        // Where the courier's figure and box are drawn on the screen, of whatever is drawn at all. The video courier's
        // turning glow fades out within the figure, though the square box around its sprite reaches further at a slant,
        // so it is left out.
        static Rect Bounds(BasePresent courier)
        {
            var camera = Cameras.Instance.EnvironmentCamera;
            return (from renderer in courier.Node.GetAllInChildren<SpriteRenderer>()
                    where renderer.Node.ActiveInScene && renderer.IsSeenBy(camera) && renderer.Node.Name != "Halo"
                        && renderer is { Visible: true, Alpha: > 0 }
                    let box = renderer.Bounds
                    let low = camera.WorldToScreenPoint(box.Centre - (box.Size / 2)).AsVector2()
                    let high = camera.WorldToScreenPoint(box.Centre + (box.Size / 2)).AsVector2()
                    select Rect.Between(low, high)).Aggregate(default(Rect), (all, one) => all.IsEmpty ? one : all.Union(one));
        }
    }
}
