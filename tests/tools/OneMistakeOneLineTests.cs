/*
 * Makes one mistake at a time in a drawing, a table or a list of names, and compares the whole
 * message, so a change of wording in a checker shows up here. Some checkers return their faults,
 * others throw while reading, and a few helpers only build the text of a suggestion. Rows are
 * counted from 1 in the messages, while places inside a field's list are counted from 0. Tests
 * that need broken content use altered text, an in-memory drawing or a folder of their own,
 * leaving the real content as it is.
 */
namespace Goldwarren.Tests;

/// <summary>
/// Mistakes that a newcomer makes in the content, each told in the one line that names the file and the row or line,
/// with what would do. The server's own files are in <see cref="ServerLinkTests"/>.
/// </summary>
public sealed class OneMistakeOneLineTests : WorldTest
{
    /// <summary>
    /// Lies inside the test's own data folder, so writing here does not touch the real content.
    /// </summary>
    private string ContentCopy => Path.Combine(DataFolder, "content");

    [Fact]
    public void A_room_that_does_not_read_is_the_line_that_the_game_logs_and_nothing_more()
    {
        // The fresh Guid gives a name that no other drawing has, so nothing found earlier under
        // the same name can answer for it.
        var name = $"rooms/test-{Guid.NewGuid():N}/room-0";
        // The text is 36 characters long, so the column 37 of the expected message is the place
        // just past its end, where the closing tag was still awaited.
        SafeFile.Write(Path.Combine(ContentCopy, "art", $"{name}.svg"), "<svg viewBox=\"-320 -210 640 420\"><g>");
        // Content.Root is shared by all that reads content, so it is pointed at the copy for this
        // one check and put back even if the check throws.
        var root = Content.Root;
        Content.Root = ContentCopy;
        List<string> lines;
        using var errors = new LoggedErrors();
        try
        {
            lines = [.. RoomArtCheck.FaultsOf(name)];
        }
        finally
        {
            Content.Root = root;
        }

        Assert.Equal($"content/art/{name}.svg: line 1, column 37: <g> on line 1 is not closed.", Assert.Single(lines));
        // The line returned and the line logged must be the same, and logged once: a second error
        // about the same room would fail Single.
        Assert.Equal(lines.Single(), Assert.Single(errors.Texts));
    }

    [Fact]
    public void A_language_row_that_names_no_system_language_is_told_in_plain_words()
    {
        // Relies on the exact spacing in languages.json. If the text is not found, Replace returns
        // the rows unchanged, nothing is thrown and the next assertion fails.
        var rows = Content.ReadText("text/languages.json").Replace(
            "\"defaultForSystemLanguage\": [\"English\"]",
            "\"defaultForSystemLanguage\": [\"Englsh\"]",
            StringComparison.Ordinal);

        var mistake = Assert.Throws<ContentException>(
            () => TextContent.ReadRows<Localisation.Language>("text/languages.json", rows));

        // Row 1 is the first language, and [0] is the first entry of its list.
        Assert.Equal(
            "content/text/languages.json: row 1, defaultForSystemLanguage[0]: \"Englsh\" is no choice here: did you "
                + "mean English?",
            mistake.Message);
    }

    [Fact]
    public void A_misspelt_choice_in_a_table_is_told_with_the_choice_that_it_may_be()
    {
        // ThrowsAny accepts any kind of exception, and only the end of the message is compared, so
        // what comes before the table's name is left open.
        var mistake = Assert.ThrowsAny<Exception>(() => DataReader.Read(
            typeof(SpellDatabase), "SpellDatabase", """[{ "id": "spell_ogre", "targetType": "Enemys" }]"""));

        Assert.EndsWith(
            "SpellDatabase.json: row 1 (spell_ogre): targetType: \"Enemys\" is no choice here: did you mean Enemies?",
            mistake.Message);
    }

    [Fact]
    public void A_language_without_its_folder_of_texts_is_its_row_of_languages_json()
    {
        // A copy, so that the made-up language does not enter the game's own list. Inserted at
        // index 1, it becomes row 2 in the message.
        var rows = Localisation.Languages.ToList();
        rows.Insert(1, new Localisation.Language { ResourceName = "Klingon", LanguageNameLocalisationKey = "X" });

        // The unaltered list must be free of faults first, which ties the fault below to the added
        // row.
        Assert.Empty(TextCheck.Untranslated(Localisation.Languages));
        Assert.Equal(
            ["content/text/languages.json, row 2 (Klingon): there is no folder content/text/klingon of its texts: copy "
                + "content/text/english there and translate it"],
            TextCheck.Untranslated(rows));
    }

    [Fact]
    public void A_folder_of_rooms_for_no_location_is_one_line_and_a_stray_room_of_a_location_its_own()
    {
        // A full set of rooms for a location that does not exist. All of them must fold into the
        // one line about rooms/7 instead of a line each.
        var rooms = Enumerable.Range(0, DungeonLayout.RoomCount).Select(room => $"rooms/7/room-{room}");

        // Location 1 exists but has no room 9, so that room gets its own line. "rooms/0/room-0" is
        // a proper room and "rooms/facade" belongs to no numbered folder, and neither is told. The
        // result does not keep the order given: rooms/7 goes in first and comes out last.
        Assert.Equal(
            [
                "content/art/rooms/1/room-9.svg: no location has such a room; they are rooms/0/room-0 to rooms/4/room-7",
                "content/art/rooms/7: no location has this folder; they are rooms/0 to rooms/4, and a new set of rooms "
                    + "replaces a location's own",
            ],
            RoomArtCheck.Strays([.. rooms, "rooms/0/room-0", "rooms/1/room-9", "rooms/facade"]));
    }

    [Fact]
    public void A_trap_of_no_charges_is_named_at_its_row_and_level()
    {
        var table = (TrapChargeDatabase)DataReader.Read(
            typeof(TrapChargeDatabase),
            "TrapChargeDatabase",
            """[{ "id": "trap_common_spikes", "charges": [4, 4] }, { "id": "trap_common_pins", "charges": [0, 3] }]""");

        // Each call looks at the row of the id it is given: the spikes pass although the next row
        // of the same table is wrong.
        Assert.Empty(UnitCheck.ChargeFaults(table, "trap_common_spikes"));
        // Index 0 of the charges is level 1, so the zero in [0, 3] is told as charges[0] and as
        // level 1.
        Assert.Equal(
            ["content/data/TrapChargeDatabase.json, row 2 (trap_common_pins), charges[0]: the trap has 0 charges at "
                + "level 1, where it needs 1 or more"],
            UnitCheck.ChargeFaults(table, "trap_common_pins"));
    }

    [Fact]
    public void A_row_that_a_table_lacks_is_named_with_the_stray_row_that_may_be_it_misspelt()
    {
        // The row "trap_common_nials" matches no known trap, which makes it a candidate for the
        // missing "trap_common_nails".
        var table = (TrapChargeDatabase)DataReader.Read(
            typeof(TrapChargeDatabase),
            "TrapChargeDatabase",
            """[{ "id": "trap_common_spikes", "charges": [4] }, { "id": "trap_common_nials", "charges": [3] }]""");

        // Lacks takes the missing id, the ids that may have rows, the word for their kind and what
        // the row should hold. It returns the mistake rather than throwing it.
        Assert.Equal(
            "content/data/TrapChargeDatabase.json: there is no row trap_common_nails, with the charges of each of its "
                + "30 levels; row 2 (trap_common_nials) is for no trap: is it that id, misspelt?",
            table.Lacks(
                "trap_common_nails", ["trap_common_spikes", "trap_common_nails"], "trap",
                "with the charges of each of its 30 levels").Message);
        // The stray row is still in the table, but its id is not close to "trap_rare_glove", so no
        // guess is added.
        Assert.Equal(
            "content/data/TrapChargeDatabase.json: there is no row trap_rare_glove, for it",
            table.Lacks("trap_rare_glove", ["trap_common_spikes", "trap_rare_glove"], "trap", "for it").Message);

        // Two rows with one id point to a row that was copied and not renamed, so both row numbers
        // are given as possible places of the missing one.
        var copied = (TrapChargeDatabase)DataReader.Read(
            typeof(TrapChargeDatabase),
            "TrapChargeDatabase",
            """[{ "id": "trap_common_spikes", "charges": [4] }, { "id": "trap_common_spikes", "charges": [3] }]""");
        Assert.Equal(
            "content/data/TrapChargeDatabase.json: there is no row trap_rare_glove, for it; row 1 and row 2 both have "
                + "the id trap_common_spikes: is one of them this row?",
            copied.Lacks("trap_rare_glove", ["trap_common_spikes", "trap_rare_glove"], "trap", "for it").Message);
    }

    [Fact]
    public void A_missing_sprite_that_a_table_names_is_told_at_its_row_alone()
    {
        const string c_row = "content/data/CharacterVisualDatabase.json, row 1 (nuf_common_ogre), spellIcon: no drawing of "
            + "content/art has the name \"icons/effect-nope\"";
        const string c_page = "There is no sprite \"icons/lost\": there is no content/art/icons/lost.svg, nor a sprite "
            + "made under that name.";

        // The general line about "icons/effect-nope" is dropped because a table's row names the
        // same sprite, and that row says where to mend it. The general line comes first in the
        // list, so the later lines must count too. No row names "icons/lost", so its line stays.
        Assert.Equal(
            [c_row, c_page],
            ContentCheck.WithoutEchoes(
            [
                "There is no sprite \"icons/effect-nope\": there is no content/art/icons/effect-nope.svg, nor a sprite "
                    + "made under that name.",
                c_row,
                c_page,
            ]));
    }

    [Fact]
    public void A_spell_effect_that_is_not_there_is_named_once_with_the_table_that_lacks_it()
    {
        // "ogre_damage_typo" has five letters and signs too many to pass for a slip, so no
        // suggestion follows; "ogre_damge" lacks one letter and gets one.
        Assert.Equal(
            "no row of content/data/SpellEffectDatabase.json has the id \"ogre_damage_typo\"",
            ReferenceCheck.Told("SpellDatabase.effect1", "ogre_damage_typo"));

        Assert.Equal(
            "no row of content/data/SpellEffectDatabase.json has the id \"ogre_damge\": did you mean ogre_damage?",
            ReferenceCheck.Told("SpellDatabase.effect1", "ogre_damge"));

        // A spell is no effect, though the visuals may name either.
        Assert.NotNull(ReferenceCheck.Missing("SpellDatabase.effect2", "spell_ogre"));
        // Null means that the name was found.
        Assert.Null(ReferenceCheck.Missing("SpellDatabase.effect1", "ogre_damage"));
    }

    /// <summary>A name is told with the nearest that it may be misspelt from, and with none that only shares its start.</summary>
    [Theory]
    [InlineData("trap_common_nials", "trap_common_spikes trap_common_tape trap_common_nails", "trap_common_nails")]
    [InlineData("trap_common_nials", "trap_common_spikes trap_common_tape", "")]
    [InlineData("ogre_damge", "ogre_damage ogre_damage_2 slime_slow", "ogre_damage")]
    public void A_misspelt_name_is_told_with_the_nearest_names(string asked, string known, string near)
    {
        // No near name joins to an empty string, which is the second row's case: the shared start
        // "trap_common_" is not enough. In the third row "ogre_damage" is one letter away and
        // "ogre_damage_2" three, so the nearer one alone is told.
        Assert.Equal(near, string.Join(" ", DataReader.SpeltLike(asked, known.Split(' '))));
    }

    [Theory]
    [InlineData("Goblins_Smelting_Glases", "no key of content/data/AudioDatabase.json: did you mean Goblins_Smelting_Glasses?")]
    [InlineData("Bog_Reeds", "no key of content/data/AudioDatabase.json")]
    public void A_misspelt_voice_is_told_with_the_sounds_that_it_may_mean(string voice, string told)
    {
        Assert.Equal(told, MovingArt.NoSound(voice));
    }

    /// <summary>
    /// The plan is one letter from "thrust", yet the message lists the plans of creatures and traps
    /// alike, since an unknown plan does not tell which of the two the figure is.
    /// </summary>
    [Fact]
    public void A_misspelt_plan_is_named_with_the_plans_that_would_do()
    {
        Drawing.Define("figures/test-prongs", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -60 100 60" data-plan="thrusts"
                 data-bounds="-40 -50 40 0" data-portrait="-50 -60 100">
              <g id="tool"><rect width="4" height="4"/></g>
            </svg>
            """);

        // The figure is found inside the lambda, so the mistake may surface while finding it or
        // while building its graphs.
        Assert.Equal(
            "content/art/figures/test-prongs.svg: data-plan \"thrusts\" is no plan: a creature's is one of biped, blob, "
                + "flyer, beast, and a trap's one of drop, thrust, punch, spin, spout",
            Assert.ThrowsAny<Exception>(() => UnitGraphs.Of(Figure.Find("test-prongs")!)).Message);
    }

    [Fact]
    public void Every_plan_that_a_figure_may_name_is_one_that_the_game_knows()
    {
        // Names feeds what a message can offer and Named looks a plan up. A name added to the
        // first without the second fails here.
        Assert.All(BodyPlan.Names, name => Assert.NotNull(BodyPlan.Named(name)));
        Assert.All(TrapPlan.Names, name => Assert.NotNull(TrapPlan.Named(name)));
    }
}
