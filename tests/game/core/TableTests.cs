namespace Goldwarren.Tests;

public sealed class TableTests : WorldTest
{
    [Fact]
    public void Rows_are_read_with_their_defaults_and_found_by_id_or_position()
    {
        var table = Read("""
            [
              { "id": "ogre", "cost": 3, "rarity": "Epic", "tint": "#ff0000", "at": [1, 2], "figure": "Units/ogre" },
              { "id": "ogre", "cost": 4 }
            ]
            """);

        var ogre = table.GetDefinitionByStringId("ogre")!;
        Assert.Equal((3, Rarity.Epic, new Color(1, 0, 0)), (ogre.Cost, ogre.Rarity, ogre.Tint));
        Assert.Equal((new Vector2(1, 2), "Units/ogre"), (ogre.At, ogre.Figure?.ResourcePath));
        Assert.Equal(Rarity.Common, table[1]!.Rarity);
        Assert.All([table[-1], table[2], table.GetDefinitionByStringId("Ogre")], Assert.Null);
    }

    [Theory]
    [InlineData("""[{ "cost": 1 }, { "id": "imp", "cost": 1, "cots": 2 }]""", "row 2 (imp): cots")]
    [InlineData("""[{ "cost": 1, "doubleCost": 2 }]""", "row 1: doubleCost")]
    [InlineData("""[{ "cost": "many" }]""", "row 1: cost")]
    [InlineData("""[{ "cost": 1, "rarity": "Mythic" }]""", "row 1: rarity: \"Mythic\" is not one of None, Common, Rare")]
    [InlineData("""[{ "cost": 1, "tint": "reddish" }]""", "row 1: tint")]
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

    [Fact]
    public void A_bundle_overrides_the_tables_that_it_holds_unless_they_are_broken()
    {
        var bundle = AssetBundle.Parse("""
            { "TimerValuesDatabase": { "freeChestCooldownTimeMinutes": 7 }, "PrestigeDatabase": [] }
            """u8.ToArray())!;
        var loader = new AssetBundleDataLoader(bundle, new ResourceDataLoader());

        Assert.Equal(420, loader.Require<TimerValues>(TimerValues.ResourcesDataFile).FreeChestSeconds);
        Assert.Single(loader.Require<PrestigeDatabase>("Data/PrestigeDatabase"));
        Assert.Equal(3, loader.Require<RestrictionsDatabase>(RestrictionsDatabase.ResourcesDataFile).Count);
        Assert.Null(loader.Load<TimerValues>("Data/Nothing"));
    }

    [Fact]
    public void A_table_read_ahead_goes_to_the_first_asker_and_the_next_gets_a_fresh_copy()
    {
        var bundle = AssetBundle.Parse("""
            {
              "PVPKeyChestDatabase": [{ "id": "spare", "keyChestId": "chest_key_1", "keyChestCooldownMinutes": 0 }],
              "CreditsDatabase": [{ "nonsense": true }]
            }
            """u8.ToArray())!;
        var loader = new AssetBundleDataLoader(bundle, new ResourceDataLoader());

        var first = loader.Require<PVPKeyChestDatabase>("Data/PVPKeyChestDatabase");
        var second = loader.Require<PVPKeyChestDatabase>("Data/PVPKeyChestDatabase");

        Assert.NotSame(first, second);
        Assert.Equal(["spare", "spare"], [.. first.Concat(second).Select(row => row.ID)]);
        Assert.Equal(
            new ResourceDataLoader().Require<CreditsDatabase>("Data/CreditsDatabase").Count,
            loader.Require<CreditsDatabase>("Data/CreditsDatabase").Count);
    }

    [Theory]
    [InlineData("TrapDatabase", typeof(TrapDatabase))]
    [InlineData("trapdatabase", typeof(TrapDatabase))]
    [InlineData("RaidTimerDatabase", null)]
    [InlineData("ArtifactVisualDatabase", null)]
    [InlineData("TimerValuesDatabase", null)]
    public void Only_tables_that_load_no_art_are_read_off_the_game_thread(string name, Type? kind) =>
        Assert.Equal(kind, DataReader.OffThreadKindOf(name));

    private static Brutes Read(string json) => (Brutes)DataReader.Read(typeof(Brutes), nameof(Brutes), json);

    private sealed class Brutes : SerializableDatabase<Brute>;

    private sealed class Brute : DatabaseDefinition
    {
        public required int Cost { get; init; }
        public Rarity Rarity { get; init; } = Rarity.Common;
        public Color Tint { get; init; }
        public Vector2 At { get; init; }
        public ResourcesObject? Figure { get; init; }

        public int DoubleCost => Cost * 2;
    }
}
