/*
 * Checks the rules around PvP attacks: the title of a result, the letters of a name, the price of
 * more keys, the boost of defenders, and the opponents that are built or mended before a fight.
 * The first four need no running game and call the rule or load its database directly. The tests
 * of bots boot the game first, since they need its managers to find a character.
 */
namespace Goldwarren.Tests;

public sealed class AttackRulesTests : BootedTest
{
    /// <summary>
    /// The share of the rooms counts, not their number: 4 of 8 and 2 of 5 both give title 3, while
    /// 5 of 8 gives 2. Title 1 takes all the rooms and title 5 none.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 1)]
    [InlineData(5, 8, 2)]
    [InlineData(4, 8, 3)]
    [InlineData(2, 5, 3)]
    [InlineData(1, 8, 4)]
    [InlineData(0, 8, 5)]
    public void The_title_grades_the_rooms_reached(int score, int rooms, int title) =>
        Assert.Equal($"PVP_ATTACK_RESULT_{title}", AttackResultsPopup.TitleKey(score, rooms));

    /// <summary>
    /// The validator returns the typed character to accept it and '\0' to refuse it. A space is
    /// refused at the start and after another space.
    /// </summary>
    [Theory]
    [InlineData("", ' ', false)]
    [InlineData("A", ' ', true)]
    [InlineData("A ", ' ', false)]
    [InlineData("A", 'é', true)]
    [InlineData("A", '!', true)]
    [InlineData("A", '<', false)]
    public void A_name_takes_letters_a_few_signs_and_single_spaces(string text, char typed, bool isAccepted) =>
        Assert.Equal(isAccepted ? typed : '\0', PVPNameEntryPopup.ValidateInput(text, text.Length, typed));

    /// <summary>
    /// Later resets still raise the price, from 110 to 150 to 450 gems, while the keys stay at 40.
    /// </summary>
    [Theory]
    [InlineData(3, 110, 36)]
    [InlineData(4, 150, 40)]
    [InlineData(6, 450, 40)]
    public void Past_the_table_a_reset_keeps_getting_dearer(int resets, int gems, int keys)
    {
        var row = new ResourceDataLoader().Require<EnergyCostDatabase>("Data/EnergyCostDatabase").AfterResets(resets);
        Assert.Equal((gems, keys), (row.RefillCost, row.MaxKeys));
    }

    /// <summary>
    /// Tiers need not have a row of their own: -1 is served by row 4, and tier 9 finds no row, so
    /// callers must be ready for null.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(2, 2)]
    [InlineData(9, null)]
    public void Defenders_are_boosted_by_the_row_of_the_attackers_tier(int tier, int? row) => Assert.Equal(
        row,
        new ResourceDataLoader().Require<PVPDefenseLevelOffsetDatabase>("Data/PVPDefenseLevelOffsetDatabase")
            .FindForTier(tier)?.PvPTier);

    // The first rivals are named as their table's text has it, in the player's language, unchanged.
    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    [InlineData("Spanish_Mexican")]
    public void An_intro_bot_bears_the_text_of_its_name_as_it_is_written(string language)
    {
        Boot();
        Localisation.SetLanguage(language);
        var bots = new ResourceDataLoader().Require<PVPRaidBotDatabase>("Data/PVPRaidBotDatabase");
        List<Character> party = [ManagerCollection.Get<CharacterManager>().GetDefenderByStringId("common_slime")!];

        var names = bots.Select(bot => BotDungeons.CreateLeaderboardEntryForBot(bot, party).alias).ToList();

        // Comparing with the translated key shows that nothing is added to the name or cut from
        // it; the next assertion rules out that both sides are merely empty.
        Assert.Equal(bots.Select(bot => Localisation.Translate(bot.PlayerNameKey)), names);
        Assert.All(names, name => Assert.False(string.IsNullOrEmpty(name)));
        Localisation.SetLanguage("English");
    }

    [Fact]
    public void Bots_are_built_near_the_party_and_players_are_checked_and_padded()
    {
        Boot();
        Profiles.LateGame();
        List<Character> party = [ManagerCollection.Get<CharacterManager>().GetDefenderByStringId("common_slime")!];
        // Bots are drawn at random, so one draw would prove little. Each gets a fresh entry,
        // because MassageUserData fills in the entry that it is given.
        for (var draw = 0; draw < 20; draw++)
        {
            var bot = new LeaderboardEntry { bot_type = BotType.Hard };
            Assert.True(PVPAttackRaidManager.MassageUserData(bot, party));
            // Seven monsters must remain after dropping repeated ids and then repeated rooms.
            Assert.Equal(7, bot.u!.mon.DistinctBy(monster => monster.id).DistinctBy(monster => monster.rm).Count());
            Assert.Equal(0, bot.u.mon[0].rm);
            // Levels may lie from one below to three above that of the party's first member.
            Assert.All(bot.u.mon, monster => Assert.InRange(monster.lvl - party[0].Level, -1, 3));
            Assert.All(bot.u.rel, relic => Assert.Equal(1, relic.lvl));
        }

        // The rows are too short and too few. The first has its leading 0 raised to 1 and is
        // filled up with 1s to eight rooms, the second keeps its 0, and missing rows are added
        // until there are five.
        var player = new LeaderboardEntry { u = new() { loc = [[0, 5], [0, 2, 2, 2, 2, 2, 2, 2]] } };
        PVPAttackRaidManager.TouchUpUserData(player);
        Assert.Equal(["15111111", "02222222", "11111111"], player.u.loc[..3].Select(rooms => string.Concat(rooms)));
        Assert.Equal(5, player.u.loc.Length);
        // An unknown monster id must make the entry be refused, so that no fight starts with a
        // defender that cannot be built.
        player.u.mon = [new() { id = "from_a_later_version", lvl = 1 }];
        Assert.False(PVPAttackRaidManager.MassageUserData(player, party));
    }
}
