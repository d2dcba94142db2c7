/*
 * Runs a start's two caches against real files: the list of art that StartArt reads ahead, and the
 * window icon that KeptIcon stores as pixels. Each test gets an empty content folder, because the
 * constructor points the static Content.Root at a temporary one and Dispose puts the former root
 * back. The first test follows a whole start: Begin reads what the old list names, drawings are
 * then asked for, and End and Finish leave a new list in the data folder. The second writes an
 * icon and reads it back while its art or its own bytes change.
 */
using Goldwarren.Desktop;

namespace Goldwarren.Tests;

/// <summary>What one start keeps in the data folder so that the next is quicker, and how little it trusts it.</summary>
public sealed class StartCacheTests : WorldTest
{
    private readonly string m_content = Directory.CreateTempSubdirectory("goldwarren-content-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string m_formerContent = Content.Root;

    // A folder of its own, since drawings stay loaded for the rest of the process.
    private readonly string m_art = "test/ahead" + Guid.NewGuid().ToString("N");

    public StartCacheTests() => Content.Root = m_content;

    public override void Dispose()
    {
        // The root is static and outlives this object, so it is put back before the folder it
        // pointed to is deleted.
        Content.Root = m_formerContent;
        Directory.Delete(m_content, recursive: true);
        base.Dispose();
    }

    [Fact]
    public async Task A_start_reads_ahead_the_art_that_the_last_one_read_and_keeps_what_it_read_itself()
    {
        WriteArt("first", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"/>""");
        // The svg element is left unclosed, so the drawing is found but cannot be read.
        WriteArt("broken", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">""");
        // This lies beside the art folder, where "../outside" would lead. The name must be missing
        // from the new list although the file exists.
        File.WriteAllText(Path.Combine(m_content, "outside.svg"), "<svg/>");
        File.WriteAllLines(
            Path.Combine(DataFolder, StartArt.FileName),
            [$"{m_art}/first", $"{m_art}/broken", "../outside", $"{m_art}/gone", ""]);
        List<string> errors = [];
        void Note(string text, string stackTrace, LogKind kind) => errors.Add(text);
        EngineLog.Logged += Note;

        try
        {
            // Awaited so that the reading ahead is over before the file is replaced below. Were it
            // still running, it might pick up the size of 30.
            await StartArt.Begin(DataFolder);

            // What was read ahead is what the start takes, even had the file changed since.
            WriteArt("first", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 30"/>""");
            Assert.Equal(new Vector2(10, 10), Drawing.Load($"{m_art}/first").Sprite.Size);
            Assert.StartsWith("line 1, column ", Drawing.Find($"{m_art}/broken")?.Unreadable);
            WriteArt("later", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 5 5"/>""");
            Assert.Equal(new Vector2(5, 5), Drawing.Load($"{m_art}/later").Sprite.Size);
            StartArt.End();
            StartArt.Finish();
        }
        finally
        {
            EngineLog.Logged -= Note;
        }

        // The unreadable drawing is logged by its content path, yet it keeps its place in the new
        // list. The names that led outside or nowhere, and the empty one, are dropped, and "later"
        // joins because this start loaded it.
        Assert.Contains(errors, error => error.StartsWith($"content/art/{m_art}/broken.svg: ", StringComparison.Ordinal));
        Assert.Equal(
            [$"{m_art}/first", $"{m_art}/broken", $"{m_art}/later"],
            File.ReadAllLines(Path.Combine(DataFolder, StartArt.FileName)));
    }

    [Fact]
    public void A_kept_icon_is_shown_only_if_it_was_baked_from_the_same_art_and_is_whole()
    {
        WriteArt("icon", "<svg/>");
        var art = Path.Combine(m_content, "art", m_art, "icon.svg");
        var kept = Path.Combine(DataFolder, KeptIcon.FileName);
        // Two by three pixels of four bytes each make 24 bytes, numbered 0 to 23 so that a shifted
        // or swapped byte would show.
        byte[] pixels = [.. Enumerable.Range(0, 2 * 3 * 4).Select(value => (byte)value)];
        KeptIcon.Write(kept, KeptIcon.StampOf(art), 2, 3, pixels);

        Assert.Equal((2, 3, pixels), KeptIcon.Read(kept, KeptIcon.StampOf(art)));

        WriteArt("icon", "<svg><circle r='1'/></svg>");
        Assert.Null(KeptIcon.Read(kept, KeptIcon.StampOf(art)));

        WriteArt("icon", "<svg/>");
        // The range drops the last byte, as if writing had been cut short. Read has to answer null
        // for this and for the missing file below, and not throw.
        File.WriteAllBytes(kept, File.ReadAllBytes(kept)[..^1]);
        Assert.Null(KeptIcon.Read(kept, KeptIcon.StampOf(art)));
        File.Delete(kept);
        Assert.Null(KeptIcon.Read(kept, KeptIcon.StampOf(art)));
    }

    private void WriteArt(string name, string svg)
    {
        var file = Path.Combine(m_content, "art", m_art, name + ".svg");
        // The art name holds a slash, so there are nested folders to make. Nothing happens if they
        // exist, which lets a test write the same drawing again.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, svg);
    }
}
