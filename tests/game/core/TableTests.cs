/*
 * Checks how the game's JSON tables are read, looked up, refused and replaced by built-in ones,
 * and how each mistake is worded for the person who wrote the file. The private Brutes, Brute and
 * Gear types form a small table with one column for each kind of rule, and Read passes JSON text
 * through DataReader as if it were that table's file. Tests of downloads build an AssetBundle and
 * put an AssetBundleDataLoader in front of the built-in loader. The last tests hold DataReader
 * against the library's own deserialiser, with Outcome comparing single values and AssertAlike
 * whole object graphs.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Goldwarren.Server;

namespace Goldwarren.Tests;

public sealed class TableTests : WorldTest
{
    [Fact]
    public void Rows_are_read_with_their_defaults_and_found_by_id_or_position()
    {
        // The first row fills the columns that need converting: #ff0000 becomes Color(1, 0, 0) and
        // [1, 2] a Vector2. The second repeats the id with a cost of 4, so finding 3 shows that
        // the earlier row wins.
        var table = Read("""
            [
              { "id": "ogre", "cost": 3, "rarity": "Epic", "tint": "#ff0000", "at": [1, 2], "figure": "Units/ogre" },
              { "id": "ogre", "cost": 4 }
            ]
            """);

        var ogre = table.GetDefinitionByStringId("ogre")!;
        Assert.Equal((3, Rarity.Epic, new Color(1, 0, 0)), (ogre.Cost, ogre.Rarity, ogre.Tint));
        Assert.Equal((new Vector2(1, 2), "Units/ogre"), (ogre.At, ogre.Figure?.ResourcePath));
        // The second row cannot be found by its id but keeps its position, and shows the default
        // for the rarity it leaves out.
        Assert.Equal(Rarity.Common, table[1]!.Rarity);
        // Positions before the first and past the last row give null instead of an exception, and
        // so does an id that differs only in its capital letter.
        Assert.All([table[-1], table[2], table.GetDefinitionByStringId("Ogre")], Assert.Null);
    }

    [Fact]
    public void A_row_with_the_id_of_an_earlier_one_is_named_by_its_file_and_row_and_never_found()
    {
        var table = Read("""[{ "id": "ogre", "cost": 1 }, { "id": "imp", "cost": 2 }, { "id": "ogre", "cost": 3 }]""");
        // Errors are collected only from here, after the table was read, so the repeated id is
        // reported by the first lookup and not by the reading.
        using var errors = new LoggedErrors();

        Assert.Equal(1, table.GetDefinitionByStringId("ogre")!.Cost);
        Assert.Equal(
            "content/data/Brutes.json: row 3 (ogre): the id is already that of row 1, which is the one found; each row "
                + "needs an id of its own",
            Assert.Single(errors.Texts));
    }

    /// <summary>
    /// A fault within a row is placed by the row's number from 1, its id in brackets if one has
    /// been read, and the path of the column, as in gear[0].rarity. Text that is not valid JSON is
    /// placed by its line instead.
    /// </summary>
    [Theory]
    [InlineData("""[{ "cost": 1 }, { "id": "imp", "cost": 1, "cots": 2 }]""", "row 2 (imp): cots")]
    [InlineData("""[{ "cost": 1, "doubleCost": 2 }]""", "row 1: doubleCost")]
    [InlineData("""[{ "cost": "many" }]""", "row 1: cost")]
    [InlineData("""[{ "cost": 1, "rarity": "Mythic" }]""", "row 1: rarity: \"Mythic\" is not one of None, Common, Rare")]
    [InlineData("""[{ "cost": 1, "tint": "reddish" }]""", "row 1: tint")]
    [InlineData("""[{ "cost": 1, "at": [1, "x"] }]""", "row 1: at[1]: ")]
    [InlineData("""[{ "cost": 1, "gear": [{ "rarity": "Mythic" }] }]""", "row 1: gear[0].rarity: \"Mythic\" is not")]
    [InlineData("""[{ "cost": 1, "gear": [{ "rarity": "Rare", "rarity": "Epic" }] }]""", "row 1: gear[0].rarity")]
    [InlineData("""[{ "cost": 1, "id": null }]""", "id")]
    [InlineData("""[{ }]""", "cost")]
    [InlineData("""[null]""", "row 1")]
    [InlineData("""{ }""", "array")]
    [InlineData("[\n{ \"cost\": 1 }\n{", "line 3")]
    public void A_mistake_names_its_file_and_place(string json, string place)
    {
        var message = Assert.Throws<ContentException>(() => Read(json)).Message;

        Assert.StartsWith("content/data/Brutes.json: ", message);
        Assert.Contains(place, message);
    }

    /// <summary>Each mistake is told in the words of the person who wrote the file, with what would do.</summary>
    [Theory]
    [InlineData("""[{ "cost": "many" }]""", "row 1: cost: \"many\" is not a whole number")]
    [InlineData("""[{ "cost": 1, "costs": [1, 2.5] }]""", "row 1: costs[1]: 2.5 is not a whole number")]
    [InlineData("""[{ "cost": 1, "tint": 3 }]""", "row 1: tint: 3 is not a text in quotes")]
    [InlineData("""[{ "cost": 1, "gear": { "rarity": "Rare" } }]""", "row 1: gear: an object is not a list in [ ]")]
    [InlineData("""[{ "id": "imp", "cots": 2 }]""", "row 1 (imp): cots: is no column here; did you mean costs or cost?")]
    [InlineData("""[{ "cost": 1, "zzz": 2 }]""", "row 1: zzz: is no column here; the columns are cost, rarity, tint, ")]
    [InlineData("""[{ "cost": 1, "id": null }]""", "row 1: id: null is not a text in quotes")]
    [InlineData("""[{ "cost": 1, "cost": 2 }]""", "row 1: cost: is written twice")]
    [InlineData("""[{ "id": "imp" }]""", "row 1 (imp): needs cost, which it leaves out")]
    [InlineData("[\n{ \"cost\": 1 }", "line 2: the file ends before every object and list in it is closed")]
    [InlineData("[\n{ \"cost\": 1 }\n{ \"cost\": 2 }]", "line 3: '{' follows a value where a comma or a closing bracket belongs")]
    [InlineData("[\n{ cost: 1 }]", "line 2: a key here is not written in double quotes")]
    [InlineData("[\n{ \"id\": imp }]", "line 2: 'i' begins no value: a text is written in double quotes")]
    public void A_mistake_is_told_without_the_words_of_the_runtime(string json, string expected)
    {
        var message = Assert.Throws<ContentException>(() => Read(json)).Message;

        // The expected words must open the message straight after the file name, so no wording of
        // the runtime can come before them. The message is passed along so that a failure shows it
        // in full.
        Assert.True(message.StartsWith($"content/data/Brutes.json: {expected}", StringComparison.Ordinal), message);
    }

    /// <summary>
    /// The loader, the reference check, the lists of languages and the server each learn of the same second row in a
    /// way of their own, and must all call it row 2, as a person reading the file would.
    /// </summary>
    [Fact]
    public void Every_message_counts_the_rows_from_one()
    {
        // The fault is at index 1 of the array, which each reader below has to turn into row 2.
        const string table = """[{ "id": "ogre", "cost": 1 }, { "id": "imp", "cost": "many", "spellId": "zap" }]""";

        Assert.Contains("row 2 (imp): cost", Assert.Throws<ContentException>(() => Read(table)).Message);
        // Here the place comes from the node's own position in the parsed tree, without any
        // exception to take it from.
        Assert.Equal("row 2 (imp), spellId", ReferenceCheck.PlaceOf(JsonNode.Parse(table)![1]!["spellId"]!));
        Assert.StartsWith("row 2, cost: ", DataReader.Describe(Assert.Throws<JsonException>(() =>
            JsonSerializer.Deserialize<List<Brute>>(table, DataReader.Options))));
        // The list sits under a key, so the key comes first in the place. In a string with two
        // dollar signs, doubled braces insert the table and single ones are plain JSON.
        Assert.StartsWith("tiers, row 2, cost: ", ContentFiles.Describe(Assert.Throws<JsonException>(() =>
            JsonSerializer.Deserialize<Dictionary<string, List<Brute>>>(
                $$"""{ "tiers": {{table}} }""", JsonSerializerOptions.Web))));
        Assert.StartsWith("line 3: ", DataReader.Describe(Assert.ThrowsAny<JsonException>(() =>
            JsonDocument.Parse("{\n  \"A\": 1\n  \"B\": 2\n}"))));
    }

    [Fact]
    public void A_bundle_overrides_the_tables_that_it_holds_unless_they_are_broken()
    {
        var bundle = AssetBundle.Parse("""
            { "TimerValuesDatabase": { "freeChestCooldownTimeMinutes": 7 }, "PrestigeDatabase": [] }
            """u8.ToArray())!;
        var loader = new AssetBundleDataLoader(bundle, new ResourceDataLoader());

        // The bundle's 7 minutes are read as 7 times 60, or 420 seconds.
        Assert.Equal(420, loader.Require<TimerValues>(TimerValues.ResourcesDataFile).FreeChestSeconds);
        // The bundle's table has no rows, which counts as broken, so the single row comes from the
        // built-in table. The next line asks for a table that the bundle does not hold at all.
        Assert.Single(loader.Require<PrestigeDatabase>("Data/PrestigeDatabase"));
        Assert.Equal(3, loader.Require<RestrictionsDatabase>(RestrictionsDatabase.ResourcesDataFile).Count);
        // Load answers null for a table that neither the bundle nor the game has.
        Assert.Null(loader.Load<TimerValues>("Data/Nothing"));
    }

    [Fact]
    public void A_downloaded_table_of_more_rows_than_the_game_could_use_is_refused_unread()
    {
        var row = """{ "id": "spare", "keyChestId": "chest_key_1", "keyChestCooldownMinutes": 0 }""";
        // Each row is valid by itself, so only their number can be the reason for the refusal.
        var rows = string.Join(",", Enumerable.Repeat(row, 100_000));
        var bundle = AssetBundle.Parse(Encoding.UTF8.GetBytes(
            $$"""{ "PVPKeyChestDatabase": [{{rows}}], "PrestigeDatabase": { "rows": [{{rows}}] } }"""))!;
        var builtIn = new ResourceDataLoader();
        var loader = new AssetBundleDataLoader(bundle, builtIn);

        // The count also finds the 100,000 rows that are wrapped in an object under a key, so
        // wrapping them does not hide their number.
        Assert.Equal(100_000, bundle.RowsOf("PrestigeDatabase"));
        // Had the download been used, each id would be "spare"; equal ids therefore mean that the
        // built-in table was read.
        Assert.Equal(
            builtIn.Require<PVPKeyChestDatabase>("Data/PVPKeyChestDatabase").Select(each => each.ID),
            loader.Require<PVPKeyChestDatabase>("Data/PVPKeyChestDatabase").Select(each => each.ID));
    }

    /// <summary>A roll draws up to its maximum and one more; gold is the product of a room's output and its boosts.</summary>
    [Theory]
    [InlineData("RewardDatabase", 3, "premiumCurrencyMax", "2147483647")]
    [InlineData("RewardDatabase", 3, "premiumCurrencyMin", "-5")]
    [InlineData("RewardDatabase", 3, "softCurrencyMinutesMax", "1e400")]
    [InlineData("CurrencyGeneratorDatabase", 0, "baseOutput", "1e308")]
    [InlineData("CurrencyGeneratorDatabase", 0, "basePrice", "-1")]
    public void A_downloaded_value_that_would_overflow_a_roll_or_a_price_leaves_the_built_in_table_with_one_error(
        string table, int row, string column, string value)
    {
        // Starts from the shipped table and changes one value, so nothing else in it can cause the
        // refusal.
        var rows = JsonNode.Parse(Content.ReadText($"data/{table}.json"))!.AsArray();
        // The value is parsed from its text, which keeps a number such as 1e400 as written, though
        // no finite double can hold it.
        rows[row]![column] = JsonNode.Parse(value);
        var bundle = AssetBundle.Parse(Encoding.UTF8.GetBytes($$"""{ "{{table}}": {{rows.ToJsonString()}} }"""))!;
        using var errors = new LoggedErrors();
        var loader = new AssetBundleDataLoader(bundle, new ResourceDataLoader());
        // BothRows needs the table's type at compile time, so a case for a third table needs a
        // branch of its own here.
        var (read, builtIn) = table == "RewardDatabase"
            ? BothRows<RewardDatabase>(loader, table)
            : BothRows<CurrencyGeneratorDatabase>(loader, table);

        Assert.Equal(builtIn, read);
        var error = Assert.Single(errors.Texts);
        Assert.StartsWith("A downloaded table was refused in favour of the built-in one: ", error);
        // The row given to the test counts from 0 and the message from 1, so row 3 is told as row
        // 4. The space after the number keeps row 4 from matching row 40.
        Assert.Contains($"{table}.json: row {row + 1} ", error);
    }

    /// <summary>Each number keeps to the range that its column declares, or to 0 and above, and each rarity of a card
    /// to the three that a card can have; a default that a row leaves out is held to it too.</summary>
    [Theory]
    [InlineData("""[{ "cost": -1 }]""", "row 1: cost: -1 is not at least 0")]
    [InlineData("""[{ "cost": 1, "speed": 0 }]""", "row 1: speed: 0 is not above 0")]
    [InlineData("""[{ "cost": 1, "share": 5 }]""", "row 1: share: 5 is not from 0 to 1")]
    [InlineData("""[{ "cost": 1, "costs": [1, -2] }]""", "row 1: costs[1]: -2 is not at least 0")]
    [InlineData("""[{ "cost": 1, "odds": { "a": 1, "b": -0.5 } }]""", "row 1: odds.b: -0.5 is not at least 0")]
    [InlineData("""[{ "cost": 1, "kind": "None" }]""", "row 1: kind: \"None\" is not Common, Rare or Epic")]
    [InlineData("""[{ "cost": 1, "kind": "MAX" }]""", "row 1: kind: \"MAX\" is not Common, Rare or Epic")]
    [InlineData("""[{ "cost": 1, "kind": "Mythic" }]""", "row 1: kind: \"Mythic\" is not Common, Rare or Epic")]
    [InlineData("""[{ "cost": 1, "rarity": "MAX" }]""", "row 1: rarity: \"MAX\" is not one of None, Common, Rare, Epic")]
    [InlineData("""[{ "cost": 1, "gear": [{ "rarity": "Rare" }] }]""", "row 1: gear[0].weight: 0 is not from 1 to")]
    public void A_number_or_word_out_of_its_columns_range_names_the_range(string json, string fault)
    {
        var message = Assert.Throws<ContentException>(() => Read(json)).Message;

        // Only the start is compared, so a case may stop early, as the one for gear[0].weight does
        // before the upper limit.
        Assert.StartsWith($"content/data/Brutes.json: {fault}", message);
    }

    /// <summary>What breaks the game outside the range of the numbers that the recipes name, and a figure misspelt.</summary>
    [Theory]
    [InlineData("CharacterDatabase", 0, "cooldown", "0", "cooldown: 0 is not at least 0.05")]
    [InlineData("CharacterDatabase", 0, "speed", "0", "speed: 0 is not above 0")]
    [InlineData("CharacterDatabase", 0, "pushResistance", "5", "pushResistance: 5 is not from 0 to 1")]
    [InlineData("CharacterDatabase", 0, "rarity", "\"None\"", "rarity: \"None\" is not Common, Rare or Epic")]
    [InlineData("CharacterUnlockDatabase", 2, "weight", "-100", "weight: -100 is not from 1 to 1,000,000")]
    [InlineData("TrapUnlockDatabase", 0, "firstTimeWeight", "0", "firstTimeWeight: 0 is not from 1 to 1,000,000")]
    [InlineData("SpellCardUnlockDatabase", 0, "weight", "0", "weight: 0 is not from 1 to 1,000,000")]
    [InlineData("SpellEffectDatabase", 0, "attackCooldownMultiplier", "-1", "attackCooldownMultiplier: -1 is not above -1")]
    [InlineData("CharacterVisualDatabase", 0, "figure", "\"ogrex\"", "figure: there is no content/art/figures/ogrex.svg")]
    public void A_number_of_the_games_tables_that_would_break_it_is_refused(
        string table, int row, string column, string value, string fault)
    {
        var rows = JsonNode.Parse(Content.ReadText($"data/{table}.json"))!.AsArray();
        rows[row]![column] = JsonNode.Parse(value);
        // The table's class is found by the file's name; Single fails the test if no class, or
        // more than one, bears it.
        var kind = DerivedTypes.Find(typeof(DataAsset).Assembly, typeof(DataAsset)).Single(type => type.Name == table);

        // DataReader is called directly, because it throws the fault, whereas a bundle's loader
        // would log it and hand out the built-in table.
        var message = Assert.Throws<ContentException>(() => DataReader.Read(kind, table, rows.ToJsonString())).Message;

        Assert.Equal($"content/data/{table}.json: row {row + 1} ({rows[row]!["id"]}): {fault}", message);
    }

    /// <summary>
    /// Reads one table through the given loader and through the built-in one, and returns both as
    /// JSON text, because two separately read tables are different objects and could not be
    /// compared directly.
    /// </summary>
    private static (string Read, string BuiltIn) BothRows<T>(IDataLoader loader, string table) where T : DataAsset =>
        (JsonSerializer.Serialize(loader.Require<T>($"Data/{table}")),
            JsonSerializer.Serialize(new ResourceDataLoader().Require<T>($"Data/{table}")));

    [Fact]
    public void A_table_read_ahead_goes_to_the_first_asker_and_the_next_gets_a_fresh_copy()
    {
        // The first table is valid and the second has a column that does not exist, so one bundle
        // shows both a table that is used and one that falls back.
        var bundle = AssetBundle.Parse("""
            {
              "PVPKeyChestDatabase": [{ "id": "spare", "keyChestId": "chest_key_1", "keyChestCooldownMinutes": 0 }],
              "CreditsDatabase": [{ "nonsense": true }]
            }
            """u8.ToArray())!;
        var loader = new AssetBundleDataLoader(bundle, new ResourceDataLoader());

        var first = loader.Require<PVPKeyChestDatabase>("Data/PVPKeyChestDatabase");
        var second = loader.Require<PVPKeyChestDatabase>("Data/PVPKeyChestDatabase");

        // The two askers get different objects with the same rows, so neither can change the
        // other's table.
        Assert.NotSame(first, second);
        Assert.Equal(["spare", "spare"], [.. first.Concat(second).Select(row => row.ID)]);
        Assert.Equal(
            new ResourceDataLoader().Require<CreditsDatabase>("Data/CreditsDatabase").Count,
            loader.Require<CreditsDatabase>("Data/CreditsDatabase").Count);
    }

    /// <summary>
    /// A null kind means that the table is left to the game's own thread. The name is matched
    /// whatever the case of its letters.
    /// </summary>
    [Theory]
    [InlineData("TrapDatabase", typeof(TrapDatabase))]
    [InlineData("trapdatabase", typeof(TrapDatabase))]
    [InlineData("RaidTimerDatabase", null)]
    [InlineData("ArtifactVisualDatabase", null)]
    [InlineData("TimerValuesDatabase", null)]
    public void Only_tables_that_load_no_art_are_read_off_the_game_thread(string name, Type? kind) =>
        Assert.Equal(kind, DataReader.OffThreadKindOf(name));

    [Fact]
    public void Every_enumeration_is_read_from_its_names_as_the_librarys_own_converter_reads_them()
    {
        // The copy keeps all other settings the same. The library's converter goes in at the front
        // because the first converter that fits a type is the one used.
        var library = new JsonSerializerOptions(DataReader.Options);
        library.Converters.Insert(0, new JsonStringEnumConverter(allowIntegerValues: false));
        // An enumeration nested in an open generic type is left out, as no value of it can be
        // made.
        var kinds = new[] { typeof(DataAsset).Assembly, typeof(Node).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type is { IsEnum: true, ContainsGenericParameters: false })
            .ToList();

        Assert.NotEmpty(kinds);
        foreach (var kind in kinds)
        {
            // The count of an enumeration's members is no word of a table, which the library would take.
            var names = DataReader.WordsOf(kind).ToArray();
            // Each name is tried as written, in lower and in upper case. Then come the forms that
            // the library treats specially: two names joined by a comma, spaces around a name, a
            // list with one unknown word, empty text and numbers in quotes.
            string[] words =
            [
                .. names.SelectMany(name => new[] { name, name.ToLowerInvariant(), name.ToUpperInvariant() }),
                $"{names[0]}, {names[^1]}", $" {names[^1]} ", $"{names[0]}, nope", "nope", "", " ", "1", " 2", "-1",
            ];
            // The words become JSON strings, and four values that are no strings are added, since
            // both converters must also refuse or accept those alike.
            string[] values = [.. words.Select(word => JsonSerializer.Serialize(word)), "1", "true", "null", "[]"];
            // Keys of a dictionary are read by a different method of a converter than values are,
            // so they need a check of their own.
            var keyed = typeof(Dictionary<,>).MakeGenericType(kind, typeof(int));
            foreach (var json in values)
            {
                Assert.Equal(Outcome(json, kind, library), Outcome(json, kind, DataReader.Options));
            }
            foreach (var word in words)
            {
                // The outer braces are doubled to be written as they are, so the word nope becomes
                // {"nope": 1}.
                var json = $"{{{JsonSerializer.Serialize(word)}: 1}}";
                Assert.Equal(Outcome(json, keyed, library), Outcome(json, keyed, DataReader.Options));
            }
        }
    }

    [Fact]
    public void Every_table_and_value_set_reads_as_the_librarys_reader_reads_it()
    {
        var kinds = DerivedTypes.Find(typeof(DataAsset).Assembly, typeof(DataAsset))
            .ToDictionary(kind => kind.Name, StringComparer.OrdinalIgnoreCase);
        // The files whose kind is not named after them.
        (string, Type)[] elsewhere =
        [
            ("RestrictionDatabase", typeof(RestrictionsDatabase)), ("FomoValuesDatabase", typeof(FomoValues)),
            ("LimitedTimeNonEventOfferDatabase", typeof(LimitedTimeOfferDatabase)),
            ("OfferIconCollection", typeof(OfferVisualCollection)), ("OfferPopupCollection", typeof(OfferVisualCollection)),
            ("OfferStoreSectionCollection", typeof(OfferVisualCollection)), ("PVPRaidValuesDatabase", typeof(PVPRaidValues)),
            ("RaidValuesDatabase", typeof(RaidValues)), ("TimerValuesDatabase", typeof(TimerValues)),
            ("TutorialData", typeof(TutorialDataSO)),
        ];
        foreach (var (name, kind) in elsewhere)
        {
            // Assigning by index adds the file's name beside that of the class, so one class, such
            // as OfferVisualCollection, can serve several files.
            kinds[name] = kind;
        }

        var files = Content.List("data", "*.json");

        // A new data file whose name is not that of its class fails here until it is added to the
        // list above.
        Assert.All(files, file => Assert.Contains(Path.GetFileNameWithoutExtension(file), kinds.Keys));
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var json = Content.ReadText(file);
            var ours = DataReader.Read(kinds[name], name, json);
            using var document = JsonDocument.Parse(json);
            if (ours is AbstractDatabase table)
            {
                // The rows are read one at a time as the table's row type, which leaves the table
                // itself out of the library's reading.
                var rows = document.RootElement.EnumerateArray()
                    .Select(row => row.Deserialize(table.RowType, DataReader.Options))
                    .ToList();
                Assert.Equal(rows.Count, ((IEnumerable)table).Cast<object>().Count());
                // Without this, a file that reads as no rows on both sides would pass with nothing
                // compared.
                Assert.True(rows.Count > 0, file);
                AssertAlike(rows, ((IEnumerable)table).Cast<object>().ToList(), name, []);
            }
            else
            {
                // A value set is one object and not a list of rows, so the document is read whole.
                var theirs = (DataAsset)document.RootElement.Deserialize(ours.GetType(), DataReader.Options)!;
                // The name comes from the file and not from its JSON, so it has to be given to the
                // library's result, or that one field would differ.
                theirs.Name = name;
                AssertAlike(theirs, ours, name, []);
            }
        }
    }

    // Two readings are alike when they hold the same values in every field, their own and their bases', all the way
    // down; art is alike when it is the same picture.
    private static void AssertAlike(object? expected, object? actual, string where, HashSet<(object, object)> seen)
    {
        // Ends the descent for nulls, pictures and an object shared by both sides. After this both
        // are known not to be null, which the calls below need.
        if (expected is null || actual is null || expected is Sprite || ReferenceEquals(expected, actual))
        {
            Assert.True(Equals(expected, actual), $"{where}: {expected ?? "null"} against {actual ?? "null"}");
            return;
        }

        var type = expected.GetType();
        // The types must be the same before the casts below, which treat the actual object as the
        // expected one.
        Assert.True(type == actual.GetType(), $"{where}: {type} against {actual.GetType()}");
        // Plain values are compared with Equals. The pair is added to the set last, so plain
        // values do not fill it, and a pair that is already there is not walked again, so a cycle
        // cannot recurse without end.
        if (type.IsPrimitive || type.IsEnum || expected is string or decimal || !seen.Add((expected, actual)))
        {
            Assert.True(expected.Equals(actual), $"{where}: {expected} against {actual}");
        }
        else if (expected is IDictionary keyed)
        {
            // Dictionaries come before other sequences because they are sequences too: matched by
            // key, they may list their entries in a different order.
            var other = (IDictionary)actual;
            Assert.True(keyed.Count == other.Count, $"{where}: {keyed.Count} keys against {other.Count}");
            foreach (var key in keyed.Keys)
            {
                Assert.True(other.Contains(key), $"{where}: no {key}");
                AssertAlike(keyed[key], other[key], $"{where}[{key}]", seen);
            }
        }
        else if (expected is IEnumerable items and not Sprite)
        {
            // Lists are compared by position, so the same items in another order are a difference.
            // Counts are checked first, which keeps the index below within both.
            var (mine, theirs) = (items.Cast<object?>().ToList(), ((IEnumerable)actual).Cast<object?>().ToList());
            Assert.True(mine.Count == theirs.Count, $"{where}: {mine.Count} items against {theirs.Count}");
            for (var i = 0; i < mine.Count; i++)
            {
                AssertAlike(mine[i], theirs[i], $"{where}[{i}]", seen);
            }
        }
        else
        {
            // Reflection does not return the private fields of a base class from a derived one, so
            // each class up the chain is asked for its own. DeclaredOnly keeps inherited fields
            // from being visited twice.
            for (var declaring = type; declaring is not null; declaring = declaring.BaseType)
            {
                foreach (var field in declaring.GetFields(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    AssertAlike(field.GetValue(expected), field.GetValue(actual), $"{where}.{field.Name}", seen);
                }
            }
        }
    }

    /// <summary>
    /// Turns a reading into text, whether it succeeds or fails, so that two readers can be compared
    /// with one equality. A refusal includes its message, so both must also fail in the same words;
    /// an exception of another type is not caught and fails the test.
    /// </summary>
    private static string Outcome(string json, Type type, JsonSerializerOptions options)
    {
        try
        {
            // A dictionary's own text would name only its type, so its keys are listed instead.
            return JsonSerializer.Deserialize(json, type, options) is IDictionary keys
                ? string.Join(", ", keys.Keys.Cast<object>())
                : $"{json} is {JsonSerializer.Deserialize(json, type, options)}";
        }
        catch (JsonException refusal)
        {
            return $"{json} fails: {refusal.Message}";
        }
    }

    /// <summary>
    /// The name given here is what makes the messages begin with content/data/Brutes.json.
    /// </summary>
    private static Brutes Read(string json) => (Brutes)DataReader.Read(typeof(Brutes), nameof(Brutes), json);

    private sealed class Brutes : SerializableDatabase<Brute>;

    /// <summary>
    /// Has a column for each rule under test. A column is its property's name with a small first
    /// letter, and the id comes from the base class.
    /// </summary>
    private sealed class Brute : DatabaseDefinition
    {
        /// <summary>
        /// Being required, it is the one column that a row cannot leave out, which is why nearly
        /// all the cases above give it.
        /// </summary>
        public required int Cost { get; init; }
        /// <summary>
        /// Has no range of its own, so None is accepted here, while MAX is still no word of a
        /// table.
        /// </summary>
        public Rarity Rarity { get; init; } = Rarity.Common;
        public Color Tint { get; init; }
        public Vector2 At { get; init; }
        public ResourcesObject? Figure { get; init; }
        public IReadOnlyList<Gear> Gear { get; init; } = [];
        /// <summary>
        /// The lower limit itself is refused. The default is 1 because defaults are checked too,
        /// and 0 would fail each row that leaves the column out.
        /// </summary>
        [Within(0, AboveLeast = true)]
        public float Speed { get; init; } = 1;
        /// <summary>
        /// Both ends are allowed, so the default of 0 passes.
        /// </summary>
        [Within(0, 1)]
        public float Share { get; init; }
        /// <summary>
        /// Its name is close to cost on purpose: the misspelt cots must be answered with both as
        /// suggestions.
        /// </summary>
        public List<int> Costs { get; init; } = [];
        public Dictionary<string, float> Odds { get; init; } = [];
        /// <summary>
        /// The range shuts out None and MAX, and the message then lists the three rarities that are
        /// left.
        /// </summary>
        [Within(Rarity.Common, Rarity.Epic)]
        public Rarity Kind { get; init; } = Rarity.Rare;

        /// <summary>
        /// Worked out from the cost and without a setter, so it is no column, and a file that gives
        /// doubleCost is refused.
        /// </summary>
        public int DoubleCost => Cost * 2;
    }

    /// <summary>
    /// Gives a row a list of objects, so that places such as gear[0].rarity can be tested below the
    /// level of the row.
    /// </summary>
    private sealed class Gear
    {
        public Rarity Rarity { get; init; }

        // Left out, it is 0, which its range refuses.
        [Within(1, WithinAttribute.MostWeight)]
        public int Weight { get; init; }
    }
}
