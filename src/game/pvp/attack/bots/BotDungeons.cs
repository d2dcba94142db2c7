/*
 * Fills an opponent's UserState with random levels, monsters and relics.
 * CreateLeaderboardEntryForBot wraps a bot row in a new entry, while GenerateUserDataForBot also
 * serves matches that arrive without a dungeon. RecipeFor turns the bot type and the size of the
 * player's collection into number ranges, from which Draw takes the values. Monsters come from the
 * row if there is one, and otherwise from the unlocked monsters at levels near the raiders'
 * average.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Tovrik.Localisation;
using Monster = AppServer.Monster;
using Relic = AppServer.Relic;
using UserState = AppServer.UserState;

namespace Goldwarren.PvP;

/// <summary>Makes up the dungeons of opponents who have none, to suit the player's own collection.</summary>
public static class BotDungeons
{
    private const string c_defaultNameKey = "Brannoc";

    private static CharacterManager Monsters => ManagerCollection.Get<CharacterManager>();

    private static ArtifactManager Relics => ManagerCollection.Get<ArtifactManager>();

    public static LeaderboardEntry CreateLeaderboardEntryForBot(PVPRaidBotDefinition bot, List<Character> raiders)
    {
        var name = Localisation.Translate(bot.PlayerNameKey.Length > 0 ? bot.PlayerNameKey : c_defaultNameKey);
        // The type is set before the data is generated, because NoType would be treated as Medium.
        var entry = new LeaderboardEntry(0, 0, name, bot.LeaderboardRank, 1) { bot_type = BotType.Easy };
        GenerateUserDataForBot(entry, raiders, bot);
        return entry;
    }

    public static void GenerateUserDataForBot(
        LeaderboardEntry match, List<Character> raiders, PVPRaidBotDefinition? row)
    {
        // A player without data gets a Medium dungeon, but the entry itself keeps its NoType.
        var kind = match.bot_type == BotType.NoType ? BotType.Medium : match.bot_type;
        var recipe = RecipeFor(kind);
        var state = match.u ??= new UserState();
        // The number behind the type is the lowest level; a higher one already present is kept.
        state.level = Math.Max((int)kind, state.level);
        state.loc = [.. Enumerable.Range(0, PvPRules.LocationCount).Select(_ => FirstLevelRooms())];
        // Drawn before the monsters, because all of them are placed in this one location.
        state.dloc = Rng.Range(0, PvPRules.LocationCount);
        state.mon = row is null ? DrawMonsters(recipe, raiders, state.dloc) : ListMonsters(row, state.dloc);
        state.rel = DrawRelics(recipe);

        static int[] FirstLevelRooms() => [.. Enumerable.Repeat(1, PvPRules.RoomCount)];
    }

    private static Recipe RecipeFor(BotType kind)
    {
        // Defenders per location, rounded up: 10 owned over 4 locations give 3. Without the cast,
        // the division would drop the fraction and give 2.
        var perLocation = Maths.CeilToInt((float)Monsters.OwnedDefendersCount() / PvPRules.LocationCount);
        var relics = Relics.OwnedArtifacts.Count;
        var fewerRelics = Math.Max(relics - 3, 0);
        // The second number is exclusive, so an offset of -2 to 0 draws -2 or -1. With perLocation
        // at 3, Medium gets 4 to 4 monsters, which Draw turns into exactly 4.
        return kind switch
        {
            BotType.Easy => new(new(1, perLocation), new(-2, 0), new(0, fewerRelics), new(-2, 0)),
            BotType.Medium => new(
                new(Math.Max(perLocation - 1, 4), perLocation + 1), new(-2, 0), new(fewerRelics, relics), new(-2, 1)),
            _ => new(new(7, 8), new(-1, 4), new(relics, relics + 5), new(-1, 2)),
        };
    }

    /// <summary>
    /// Rooms are numbered before the empty ones are dropped, so a gap stays a gap: defenders at 0
    /// and 2 keep rooms 0 and 2.
    /// </summary>
    private static List<Monster> ListMonsters(PVPRaidBotDefinition row, int location) =>
    [
        .. row.Defenders.Index()
            .Where(room => !room.Item.IsEmpty)
            .Select(room => new Monster { id = room.Item.ID, lvl = room.Item.Level, loc = location, rm = room.Index }),
    ];

    private static List<Monster> DrawMonsters(Recipe recipe, List<Character> raiders, int location)
    {
        // Without raiders the average is 0 instead of an exception, and Near lifts the result to
        // at least 1.
        var level = raiders.Select(raider => (float)raider.Level).DefaultIfEmpty().Average();
        var candidates = Shuffled(Monsters.GetUnlockedMonsters()).Take(recipe.Monsters.Draw(PvPRules.RoomCount));

        // The first room is always guarded.
        var rooms = Shuffled(Enumerable.Range(1, PvPRules.RoomCount - 1)).Prepend(0);
        // Zip stops at the shorter list, so 3 monsters take room 0 and two random others.
        return
        [
            .. candidates.Zip(rooms, (monster, room) =>
                new Monster { id = monster.ID, lvl = Near(level, recipe.MonsterOffset), loc = location, rm = room }),
        ];
    }

    private static List<Relic> DrawRelics(Recipe recipe)
    {
        var level = Relics.OwnedArtifacts.Select(relic => (float)relic.Level).DefaultIfEmpty().Average();
        return
        [
            .. Shuffled(Relics.Artifacts)
                .Take(recipe.Relics.Draw())
                .Select(relic => new Relic { id = relic.Definition.ID, lvl = Near(level, recipe.RelicOffset) }),
        ];
    }

    /// <summary>
    /// Draws a new offset on each call, so levels vary within one dungeon. 7.4 with -2 gives 5, and
    /// 1 with -2 gives 1.
    /// </summary>
    private static int Near(float level, Spread offset) => Math.Max(1, Maths.RoundToInt(level + offset.Draw()));

    /// <summary>
    /// OrderBy takes one random key per item, and the list fixes the order, so reading it again
    /// does not reshuffle.
    /// </summary>
    private static List<T> Shuffled<T>(IEnumerable<T> items) => [.. items.OrderBy(_ => Rng.Value)];

    /// <summary>Whole numbers from the first up to just below the second, or else the first alone.</summary>
    private readonly record struct Spread(int From, int To)
    {
        public int Draw(int limit = int.MaxValue)
        {
            // The limit caps both ends: 7 to 8 with a limit of 4 gives 4. A reversed range such as
            // 1 to 0 gives its first number, 1.
            var (from, to) = (Math.Min(From, limit), Math.Min(To, limit));
            return to > from ? Rng.Range(from, to) : from;
        }
    }

    private sealed record Recipe(Spread Monsters, Spread MonsterOffset, Spread Relics, Spread RelicOffset);
}
