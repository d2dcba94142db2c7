namespace Goldwarren.Tools;

/// <summary>Walks the camera through every open location, top to bottom, to see what the HUD leaves readable.</summary>
public static class DungeonTour
{
    /// <summary>Stops at even steps of each location's scroll, with the first two rooms' traps spent to show tags.</summary>
    public static void Scroll(int stops, Action<int, int> atEachStop, int locations = int.MaxValue)
    {
        var economy = ManagerCollection.Get<CurrencyGeneratorManager>();
        var setup = ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();
        var dungeon = EnvironmentManager.Instance;
        for (var location = 0; location < Math.Min(locations, economy.GeneratorGroupsUnlocked); location++)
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

    /// <summary>
    /// Each piece of a room that a player reads or taps (its title, stars, price and tags, and every text and button
    /// of its controls) that is shown now but under the HUD or outside its room.
    /// </summary>
    public static List<string> Unreadable()
    {
        List<Rect> covers = [];
        HudCover.FindAreas(covers);
        return
        [
            .. from piece in RoomPieces()
               let area = piece.Rect.VisibleBounds()
               where !area.IsEmpty
               let room = piece.GetInParents<Canvas>()!.Root.Node.Rect.ScreenBounds().Grow(1)
               where covers.Any(cover => cover.Overlaps(area)) || room.Intersect(area) != area
               select piece.Path,
        ];
    }

    /// <summary>
    /// Each pair of a room's pieces that move out from under the HUD (its title, stars, tags and bubbles) that are both
    /// shown now and lie one over the other since one of them has moved. Pieces laid out one over the other, as a
    /// monster's spell over its portrait, and one that goes with another, as a trophy with its stars, are left out.
    /// </summary>
    public static List<string> Overlapping()
    {
        var found = new List<string>();
        foreach (var room in Node.FindAll<RoomUI>())
        {
            var movers = (from node in room.Node.Find("2D")!.SelfAndDescendants()
                          where node.Get<ClearOfHud>() is { Follows: null }
                          let area = node.Rect.VisibleBounds()
                          where !area.IsEmpty
                          select (node, area, home: area with { Y = area.Y + node.Get<ClearOfHud>()!.Shift })).ToList();
            found.AddRange(
                from one in movers
                from other in movers
                where string.CompareOrdinal(one.node.Path, other.node.Path) < 0 && !one.home.Overlaps(other.home)
                    && !one.node.SelfAndDescendants().Contains(other.node)
                    && !other.node.SelfAndDescendants().Contains(one.node)
                let both = one.area.Intersect(other.area)
                where both is { Width: > 1, Height: > 1 }
                select $"{one.node.Path} over {other.node.Path}");
        }

        return found;
    }

    /// <summary>
    /// What a player reads or taps on the rooms' controls: labels kept clear of the HUD, texts and buttons. A tap on
    /// the room itself, which hits the raiders in it, is not one of them, nor are the damage figures that fly off them.
    /// </summary>
    public static IEnumerable<Node> RoomPieces() =>
        from room in Node.FindAll<RoomUI>()
        let controls = room.Node.Find("2D")!
        let buttons = Sight.Handlers(controls).ToHashSet()
        from node in controls.SelfAndDescendants()
        where node.Get<ClearOfHud>() is not null
            || node.Get<IShowsText>() is { PlainText.Length: > 0 }
            || (buttons.Contains(node) && node.Name != "RoomHitArea")
        select node;
}
