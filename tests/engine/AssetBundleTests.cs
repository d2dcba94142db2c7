/*
 * Checks that AssetBundle returns each asset's JSON exactly as it was written, finds names
 * whatever their case, and tells a missing asset from one whose value is null.
 */
using System.Text;

namespace Goldwarren.Tests;

public sealed class AssetBundleTests
{
    [Fact]
    public void Each_asset_gives_back_its_json_as_written_whatever_its_letters()
    {
        // In a raw string literal the backslashes stay as they are, so the bundle holds the
        // escapes themselves. Decoding and writing them again could change the text, as it could
        // the 1.5e3 below.
        const string c_texts = """{ "title": "Ярмарка", "intro": "ダンジョン\nへ", "quote": "\"\u00e9\" \ud83d\ude00" }""";
        const string c_rows = """[{ "id": "imp", "cost": 1.5e3, "tags": [] }]""";
        var bytes = Encoding.UTF8.GetBytes(
            $$"""{ "strings_Russian": {{c_texts}}, "Monsters": {{c_rows}}, "Empty": null }""");

        var bundle = AssetBundle.Parse(bytes)!;

        Assert.Equal(["strings_Russian", "Monsters", "Empty"], bundle.Names);
        Assert.Equal(c_texts, bundle.JsonOf("STRINGS_RUSSIAN"));
        Assert.Equal(c_rows, bundle.JsonOf("monsters"));
        // A JSON null comes back as the text "null", while a name that is absent gives a null
        // reference.
        Assert.Equal("null", bundle.JsonOf("Empty"));
        Assert.Null(bundle.JsonOf("Traps"));
    }
}
