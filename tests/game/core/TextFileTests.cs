/*
 * Puts one faulty text table through both readers and compares what they say. The game reads it
 * from a string and the server reads the same text from a file in a temporary folder. The
 * exception types differ, so only the messages are held equal.
 */
using Goldwarren.Server;
using Tovrik.Localisation.Definitions;

namespace Goldwarren.Tests;

/// <summary>A mistake in a file of texts is one line naming the file and the line, told alike by the game and the server.</summary>
public sealed class TextFileTests
{
    [Theory]
    [InlineData("{\n  \"TAB_RAIDS\": \"Raids\",\n  \"TAB_STORE\": \"Store\",\n  \"TAB_RAIDS\": \"Raids\"\n}",
        "line 4: TAB_RAIDS is written twice, first on line 2")]
    [InlineData("{\n  \"TAB_RAIDS\": \"Raids\",,\n  \"TAB_STORE\": \"Store\"\n}", "line 2: ")]
    [InlineData("{\n  \"TAB_RAIDS\": \"Raids\",\n  \"TAB_STORE\": \"Store\",\n}",
        "line 4: a comma follows the last entry before this bracket, where none may")]
    public void A_mistake_is_one_line_with_its_file_and_line_in_the_game_and_the_server(string json, string fault)
    {
        const string c_file = "text/german/hud.json";
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "text", "german"));
        File.WriteAllText(Path.Combine(folder.Path, c_file), json);

        var game = Assert.Throws<ContentException>(() => StringTableData.Read(c_file, json)).Message;
        var server = Assert.Throws<InvalidDataException>(() => new ContentFiles(folder.Path).LoadTexts(c_file)).Message;

        Assert.StartsWith($"content/{c_file}: {fault}", game);
        Assert.Equal(game, server);
        Assert.DoesNotContain('\n', game);
    }
}
