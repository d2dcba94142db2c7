/*
 * Drives the game's own screens through Hands to level up cards and to post defenders and traps in
 * rooms. Promote works through the cards that can level up in one visit to the monster popup.
 * Assign makes at most one placement per call, so a caller repeats it until it returns false. It
 * ranks locations and units by PowerOf, and reads who stands where from the current defence setup
 * on each call, keeping no state of its own.
 */
namespace Goldwarren.Tools;

/// <summary>Tends the defence: levels every card that can be, and shares the units out over the locations.</summary>
public static class Staffing
{
    private const int c_roomsThatDrawRaids = 4;

    public static IEnumerable<ICollectable> Collection =>
        App.Get<CharacterManager>().Defenders.Where(monster => monster.Definition.CanBeOwned).Cast<ICollectable>()
            .Concat(App.Get<TrapManager>().Collectables)
            .Concat(App.Get<SpellCardManager>().Collectables);

    private static DefenseSetup Defence => App.Get<DefenseSetupManager>().GetCurrentDefenseSetup();

    public static bool Promote()
    {
        // The list is fixed before any tapping, since levelling a card changes what CanLevelUp
        // answers.
        var ready = Collection.Where(unit => unit.IsOwned && unit.CanLevelUp()).ToList();
        if (ready.Count == 0 || !Hands.IsOpen(GameAreas.MonsterCollection)
            || !Hands.Open("BottomBar/Monsters", PopupType.MonsterManagement))
        {
            return false;
        }

        foreach (var unit in ready)
        {
            var tab = unit switch { Defender => "StaffTab", Trap => "TrapsTab", _ => "SpellsTab" };
            // Tries the card on the tab already showing first, and switches tab only if that
            // fails.
            if (!Hands.TapAny(unit.Id) && !(Hands.Tap(tab) && Hands.Tap(unit.Id)))
            {
                break;
            }

            Hands.Wait(0.5);
            // One card may rise several levels; the loop ends when it no longer qualifies or the
            // button can't be tapped.
            while (unit.CanLevelUp() && Hands.TapAny("LevelUp"))
            {
                Hands.Step();
            }

            Hands.Back();
        }

        return true;
    }

    /// <summary>Places one unit that has no room, or moves one from the strongest location to the weakest.</summary>
    public static bool Assign()
    {
        // Until then the tutorial says who goes where.
        if (!Learner.Tutorials.IsTutorialFinished("ASSIGN_TRAP"))
        {
            return false;
        }

        var locations = CurrencyGeneratorManager.Instance.Groups
            .Where(location => location.Index == 0 || location.RoomsUnlockedCount() >= c_roomsThatDrawRaids)
            .OrderBy(PowerOf)
            .ToList();
        // Spells must be left out here, because PowerOf casts whatever is not a trap to Defender.
        var units = Collection.Where(unit => unit is { IsOwned: true } and (Defender or Trap));
        foreach (var unit in units.OrderByDescending(PowerOf))
        {
            var home = locations.Find(location => Guards(location).Contains(unit));
            // Locations run weakest first, so the first vacancy found is in the weakest that
            // qualifies. The 1.3 margin stops a unit bouncing straight back: with power 100 in a
            // home of 500, it leaves only for a location below 370.
            var better = locations
                .Where(location => home is null || PowerOf(location) + (1.3 * PowerOf(unit)) < PowerOf(home))
                .Select(location => VacancyFor(unit, location))
                .FirstOrDefault(room => room is not null);
            if (better is not null)
            {
                return Place(unit, better);
            }
        }

        return false;
    }

    public static double PowerOf(CurrencyGeneratorGroup location) => Guards(location).Sum(PowerOf);

    private static double PowerOf(ICollectable unit) =>
        unit is Trap trap ? trap.DeterminePowerLevel() : ((Defender)unit).DeterminePowerLevel(Character.Side.Defense);

    /// <summary>
    /// An empty slot gives null, which OfType drops.
    /// </summary>
    private static IEnumerable<ICollectable> Guards(CurrencyGeneratorGroup location) =>
        location.Generators.Where(room => room.IsPurchased)
            .SelectMany(room => new[] { MonsterIn(room), TrapIn(room) })
            .OfType<ICollectable>();

    private static ICollectable? MonsterIn(CurrencyGenerator room) =>
        Defence.GetAssignedCharacter(room.List.Index, room.Index);

    private static ICollectable? TrapIn(CurrencyGenerator room) => Defence.GetAssignedTrap(room.List.Index, room.Index);

    /// <summary>
    /// Monster and trap slots count separately, so a room with a monster can still take a trap.
    /// </summary>
    private static CurrencyGenerator? VacancyFor(ICollectable unit, CurrencyGeneratorGroup location) =>
        location.Generators.FirstOrDefault(room =>
            room.IsPurchased && (unit is Trap ? TrapIn(room) : MonsterIn(room)) is null);

    /// <summary>
    /// Each step needs the screen that the one before it opened, so the first failure ends the
    /// chain with false.
    /// </summary>
    private static bool Place(ICollectable unit, CurrencyGenerator room) =>
        Hands.GoTo(room.List.Index)
        && Hands.Open("Assign", PopupType.DefenderSelect, Hands.LookAt(room.Index))
        && (unit is not Trap || Hands.Tap("PICKER_TRAPS"))
        && Hands.Open($"Grids/{unit.Id}", PopupType.CollectableInfo)
        && Hands.Tap("Select");
}
