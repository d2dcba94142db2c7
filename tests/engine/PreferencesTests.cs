using System.Text.Json;

namespace Goldwarren.Tests;

public sealed class PreferencesTests : WorldTest
{
    [Fact]
    public void A_file_write_that_fails_leaves_no_draft_and_the_next_one_goes_through()
    {
        // A folder where the file should be lets the draft be written, and then refuses it its place.
        var path = Path.Combine(DataFolder, "settings.json");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => SafeFile.Write(path, "{}"));
        Assert.Equal([path], Directory.GetFileSystemEntries(DataFolder, "settings.json*"));

        Directory.Delete(path);
        SafeFile.Write(path, "{}");
        Assert.Equal("{}", File.ReadAllText(path));
    }

    [Fact]
    public void A_long_text_is_written_as_the_writer_writes_it_whole_and_reads_back()
    {
        // Letters that are escaped, and a pair of surrogates across the place where one piece of the text ends.
        var piece = string.Concat(Enumerable.Repeat("Ab+/=\"<é\n\u0001", 409)) + "xyzéé\uD83D\uDE00";
        var values = new Dictionary<string, string>
        {
            ["long"] = string.Concat(Enumerable.Repeat(piece, 5)),
            ["short"] = "a+b",
        };
        Preferences.DeleteAll();
        foreach (var (key, value) in values)
        {
            Preferences.SetString(key, value);
        }

        Preferences.Save();

        var whole = new MemoryStream();
        using (var writer = new Utf8JsonWriter(whole))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        Assert.Equal(whole.ToArray(), File.ReadAllBytes(Preferences.FilePath));
        Preferences.Open();
        Assert.Equal(values["long"], Preferences.GetString("long"));
    }
}
