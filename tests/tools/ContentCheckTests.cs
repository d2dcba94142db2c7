/*
 * Hands each checker a small piece of content with a known mistake and compares the fault that
 * comes back. Drawings are defined in memory under a test name and then found or built by that
 * name, tables are read from inline JSON, and source code is passed as text. The checkers return
 * their faults as lists, except for the moving art, whose complaint is caught from the engine's
 * log. Expected texts include the content path, since that is how a reader finds the mistake.
 */
namespace Goldwarren.Tests;

public sealed class ContentCheckTests : WorldTest
{
    [Fact]
    public void A_figure_part_that_no_clip_moves_is_named_with_the_parts_that_are()
    {
        // The drawing is defined with its folder but found without it: "figures/test-imp" here is
        // "test-imp" to Figure.Find. The part "arm_front" differs from the known "arm-front" by
        // its underscore alone, while "base" and "body" raise no fault.
        Drawing.Define("figures/test-imp", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -80 100 100" data-plan="biped">
              <g id="base"><rect width="4" height="4"/></g>
              <g id="body"><rect width="4" height="4"/></g>
              <g id="arm_front"><rect width="4" height="4"/></g>
            </svg>
            """);

        var fault = Assert.Single(FigureCheck.PartsOf(Figure.Find("test-imp")!));

        Assert.StartsWith("content/art/figures/test-imp.svg: ", fault);
        Assert.Contains("\"arm_front\"", fault);
        Assert.Contains("arm-front", fault);
    }

    [Fact]
    public void A_trap_figure_without_a_tool_is_built_as_a_trap_and_its_unmoved_part_named()
    {
        Drawing.Define("figures/test-pins", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -60 100 60" data-plan="thrust"
                 data-bounds="-40 -50 40 0" data-portrait="-50 -60 100">
              <g id="pin"><rect width="4" height="4"/></g>
              <g id="base"><rect width="4" height="4"/></g>
            </svg>
            """);

        // Building must get through without the tool part: an exception here would fail the test
        // before the check is asked.
        UnitTemplates.Build("test-pins");

        var fault = Assert.Single(FigureCheck.PartsOf(Figure.Find("test-pins")!));
        Assert.Contains("\"pin\"", fault);
        Assert.Contains("tool", fault);
    }

    /// <summary>
    /// Positions below zero lie before the trap. The first row is sound: -0.07 to -0.01 is inside
    /// -0.12 to 0.2. The second trigger ends past the trap at 0.1, the third has its ends swapped,
    /// and the fourth starts at -0.07, outside a zone that begins at -0.05.
    /// </summary>
    [Theory]
    [InlineData(-0.07f, -0.01f, -0.12f, 0.2f, "")]
    [InlineData(0.05f, 0.1f, -0.12f, 0.2f, "trigger that ends at or before the trap")]
    [InlineData(-0.01f, -0.07f, -0.12f, 0.2f, "trigger that ends at or before the trap")]
    [InlineData(-0.07f, -0.01f, -0.05f, 0.2f, "zone that holds its trigger")]
    public void A_trap_trigger_must_lie_before_the_trap_and_inside_its_zone(
        float triggerMin, float triggerMax, float zoneMin, float zoneMax, string fault)
    {
        var visuals = new TrapVisualDefinition
        {
            Figure = "pins",
            TrapTriggerMin = triggerMin,
            TrapTriggerMax = triggerMax,
            TrapZoneMin = zoneMin,
            TrapZoneMax = zoneMax,
        };

        var faults = UnitCheck.TriggerFaults("trap_common_pins", visuals).ToList();

        if (fault == "")
        {
            Assert.Empty(faults);
        }
        else
        {
            // Single also requires that one bad trigger yields one fault, not a second one for the
            // zone.
            Assert.StartsWith(
                "content/data/TrapVisualDatabase.json: trap_common_pins has no " + fault, Assert.Single(faults));
        }
    }

    [Fact]
    public void A_room_sound_that_is_no_key_is_logged_and_the_rest_of_the_drawing_still_moves()
    {
        Drawing.Define("rooms/test-bog", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-320 -210 640 420">
              <g id="reeds" data-motion="sway 4 3" data-sound="Bog_Reeds"><rect width="4" height="4"/></g>
            </svg>
            """);
        var heard = new List<string>();
        void Hear(string text, string stack, LogKind kind) => heard.Add(text);

        // The log event is shared, so the handler is a named local function that can be taken off
        // again in the finally block; otherwise it would go on collecting after this test.
        EngineLog.Logged += Hear;
        try
        {
            MovingArt.Build("rooms/test-bog");
        }
        finally
        {
            EngineLog.Logged -= Hear;
        }

        // Looks for the message among all that was logged, so other lines do not matter.
        Assert.Contains(
            "content/art/rooms/test-bog.svg: group \"reeds\" has data-sound \"Bog_Reeds\", which is no key of "
                + "content/data/AudioDatabase.json",
            heard);
    }

    [Fact]
    public void A_missing_voice_row_or_sound_names_the_table_the_row_and_the_key()
    {
        // The one row voices Attack alone, which leaves Poke missing for the trap and the whole
        // row missing for the mole.
        var table = (CollectionAudioDatabase)DataReader.Read(
            typeof(CollectionAudioDatabase),
            "CollectionAudioDatabase",
            """[{ "id": "trap_spikes", "sounds": [{ "key": "Attack", "sound": "hit/light" }] }]""");

        // A row that exists is told by its number and the sound it lacks. A row that does not has
        // no number, so every sound it would need is listed. The faults follow the order in which
        // the ids are asked.
        Assert.Equal(
            [
                "content/data/CollectionAudioDatabase.json, row 1 (trap_spikes): has no sound for Poke",
                "content/data/CollectionAudioDatabase.json: there is no row \"common_mole\", with the sounds "
                    + "Attack, SpecialAttack, Hit, Death, Footstep, Entering, Poke",
            ],
            SoundCheck.Unvoiced(
                table, [("trap_spikes", SoundCheck.CardSounds), ("common_mole", SoundCheck.CreatureSounds)]));
    }
}

public sealed class KeysInCodeTests
{
    [Fact]
    public void The_keys_that_code_shows_or_keeps_in_a_constant_are_found_with_their_lines_and_nothing_else_is()
    {
        const string c_source = """
            Kit.Text("STORE_TITLE", Theme.Title);
            Kit.Popup(popup, "SETTINGS_CREDITS", Kit.Button("BUTTON_OK", OnOk));
            Localisation.Translate("ROOM_NAME"); price.SetLocalisedText("STORE_SOLD_OUT");
            Link("SETTINGS_HELP", "icons/help", OnHelp);
            Kit.Text(key); Kit.Text("Store"); Named("STORE_ROW"); Kit.Text("SINGLE");
            private const string c_collectText = "INBOX_COLLECT";
            public const string Icon = "icons/gift"; const int c_most = 3;
            """;

        Assert.Equal(
            [(1, "STORE_TITLE", false), (2, "SETTINGS_CREDITS", false), (2, "BUTTON_OK", false),
                (3, "ROOM_NAME", false), (3, "STORE_SOLD_OUT", false), (4, "SETTINGS_HELP", false),
                (6, "INBOX_COLLECT", true)],
            TextCheck.KeysUsed(c_source));
    }
}
