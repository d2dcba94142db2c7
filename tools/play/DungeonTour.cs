namespace Goldwarren.Tools;

/// <summary>Walks the camera through every open location, top to bottom, to see what the HUD leaves readable.</summary>
public static class DungeonTour
{
    /// <summary>Stops at even steps of each location's scroll, with the first two rooms' traps spent to show tags.</summary>
    public static void Scroll(int stops, Action<int, int> atEachStop)
    {
        var economy = ManagerCollection.Get<CurrencyGeneratorManager>();
        var setup = ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();
        var dungeon = EnvironmentManager.Instance;
        for (var location = 0; location < economy.GeneratorGroupsUnlocked; location++)
        {
            while (EnvironmentManager.CurrentEnvironmentIndex != location)
            {
                EnvironmentTransitionAnimator.Instance.TransitionRight();
                Player.Wait(1.5);
            }

            foreach (var room in new[] { 0, 1 })
            {
                for (var trap = setup.GetAssignedTrap(location, room); trap is { Charges: > 0 };)
                {
                    trap.ConsumeCharge();
                }
            }

            // A trophy that the profile earned is celebrated over the rooms for a moment; the tour waits it out.
            Player.Wait(1);
            Player.Until(
                () => Node.FindAll<TrophyEarnedDisplay>().All(display => display.Node.Children.All(cup => !cup.Active)),
                "the trophy's celebration to end");
            for (var stop = 0; stop <= stops; stop++)
            {
                dungeon.ScrollRect.verticalNormalizedPosition = 1 - (stop / (float)stops);
                Player.Wait(0.2);
                atEachStop(location, stop);
            }
        }
    }

    /// <summary>Each room's title, stars, price or tag that is shown now but under the HUD or outside its room.</summary>
    public static List<string> Unreadable()
    {
        List<Rect> covers = [];
        HudCover.FindAreas(covers);
        return
        [
            .. from label in Node.FindAll<ClearOfHud>()
               let area = label.Node.Rect.VisibleBounds()
               where !area.IsEmpty
               let room = label.Node.GetInParents<Canvas>()!.Root.Node.Rect.ScreenBounds().Grow(1)
               where covers.Any(cover => cover.Overlaps(area)) || room.Intersect(area) != area
               select label.Node.Path,
        ];
    }
}
