/*
 * Checks what the player is told when the game cannot start. Some tests go through WindowHost.Play
 * by way of PlayIn, which expects a refusal and collects the notices in m_told. Others build a
 * notice directly, with StartNotice.For or with WindowHost.NoticeFor, which also writes the crash
 * report. Notices arrive already broken into lines, so the assertions first undo the breaks:
 * Unwrapped turns them into spaces for sentences, while paths and Chinese text have them removed.
 */
using System.Globalization;
using Goldwarren.Desktop;

namespace Goldwarren.Tests;

public sealed class StartNoticeTests : WorldTest
{
    /// <summary>
    /// xUnit makes a new object for each test and each row of a theory, so this starts empty and
    /// Assert.Single counts the notices of one attempt.
    /// </summary>
    private readonly List<StartNotice> m_told = [];

    [Fact]
    public void A_second_game_on_a_folder_in_use_tells_the_player_and_leaves_the_first_alone()
    {
        var folder = Path.Combine(DataFolder, "saves");
        // Held until the method ends, so the folder is in use throughout, including at the last
        // assertion.
        using var first = DataFolderLock.Take(folder);

        var refusal = Assert.Throws<LaunchException>(() => PlayIn("es-MX", folder));

        // The exception stays in English while the notice below is in the player's language.
        Assert.Contains("already running", refusal.Message);
        var notice = Assert.Single(m_told);
        Assert.Equal(("El juego no puede iniciar", "Aceptar"), (notice.Title, notice.Button));
        Assert.Contains("ya está abierto", notice.Message);
        // A path has no spaces to break at, so a long one is cut inside. Removing the breaks joins
        // it again, where a space in their place would spoil the match.
        Assert.Contains(folder, notice.Message.Replace("\n", ""));
        // Taking the lock must still fail, which shows that the refused second game did not
        // release the first one's hold.
        Assert.Throws<LaunchException>(() => DataFolderLock.Take(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_named_with_what_to_do()
    {
        // A plain file where a folder above it should be stops even a user who may write anywhere.
        File.WriteAllText(Path.Combine(DataFolder, "taken"), "");
        var folder = Path.Combine(DataFolder, "taken", "saves");

        Assert.Throws<LaunchException>(() => PlayIn("en-GB", folder));

        var notice = Assert.Single(m_told);
        Assert.StartsWith($"The game keeps your save in {folder}, and cannot write there.", Unwrapped(notice));
        Assert.Contains("start the game again", Unwrapped(notice));
    }

    [Theory]
    [InlineData("en-GB", "a file of that name stands in its place")]
    [InlineData("zh-CN", "同名的文件")]
    public void A_file_in_the_folders_place_is_called_a_file(string culture, string words)
    {
        // Here the file is the save folder's own path, not a folder above it, and that case has
        // its own wording.
        var folder = Path.Combine(DataFolder, "taken");
        File.WriteAllText(folder, "");

        Assert.Throws<LaunchException>(() => PlayIn(culture, folder));

        var notice = Assert.Single(m_told);
        // Chinese is written without spaces, so its line breaks are simply removed. In English a
        // break replaced a space, which Unwrapped puts back.
        Assert.Contains(words, culture.StartsWith("zh", StringComparison.Ordinal) ? notice.Message.Replace("\n", "") : Unwrapped(notice));
        Assert.Contains(folder, notice.Message.Replace("\n", ""));
    }

    // The system's reason is English in every language: it stays out of the message, and comes under its heading.
    [Theory]
    [InlineData("en-US", "START_SAVE_UNOPENABLE", "could not be opened", "For the developers:")]
    [InlineData("es-MX", "START_FOLDER_UNWRITABLE", "no puede escribir", "Para los desarrolladores:")]
    [InlineData("id-ID", "START_FOLDER_IN_USE", "sudah terbuka", "")]
    [InlineData("ms-MY", "START_SAVE_UNOPENABLE", "tidak dapat dibuka", "Untuk pembangun:")]
    [InlineData("zh-CN", "START_FOLDER_UNWRITABLE", "无法写入", "给开发者的详细信息：")]
    [InlineData("zh-TW", "START_SAVE_UNOPENABLE", "無法開啟", "給開發者的詳細資訊：")]
    [InlineData("fr-FR", "START_FOLDER_IN_USE", "already open", "")]
    public void Each_language_says_it_in_lines_that_fit_the_screen(
        string culture, string advice, string words, string heading)
    {
        // The run of 90 letters gives the wrapping a long word without a space, which must still
        // fit the widest line and read whole once joined.
        var folder = $"/home/a-player-with-a-long-name/.local/share/{new string('x', 90)}/goldwarren";
        var reason = "The saved game could not be opened, and has been left as it is. Access to the path is denied.";

        // The second argument of the exception picks the advice, and the culture picks the
        // language. French falls back to English, as its row expects "already open".
        var notice = StartNotice.For(new LaunchException(reason, advice), folder, new CultureInfo(culture));

        Assert.Contains(words, Unwrapped(notice));
        Assert.Contains(folder, notice.Message.Replace("\n", ""));
        Assert.DoesNotContain("denied", Unwrapped(notice));
        // An empty heading means that no details are given at all, as when the folder is in use.
        // Otherwise the heading stands on its own line, and replacing the breaks gives "For the
        // developers: The saved game could not…".
        Assert.Equal(heading == "" ? "" : $"{heading} {reason}", notice.Details.Replace('\n', ' '));
        Assert.All(
            notice.Message.Split('\n').Concat(notice.Details.Split('\n')),
            line => Assert.InRange(StartNotice.Columns(line), 0, StartNotice.WidestLine));
    }

    [Fact]
    public void Any_other_failure_before_the_first_frame_says_where_the_details_are_and_gives_them_apart()
    {
        // Not a LaunchException, so it carries no advice key and gets the general wording. Its
        // text belongs in the details alone.
        var failure = new InvalidDataException("content/data/Rooms.json, row 3: roomID must be a text");

        var notice = StartNotice.For(failure, "/saves", CultureInfo.InvariantCulture);

        Assert.Equal("The game cannot start", notice.Title);
        Assert.Contains("crash-reports.log in /saves", Unwrapped(notice));
        Assert.DoesNotContain("roomID", notice.Message);
        Assert.Equal("For the developers:\ncontent/data/Rooms.json, row 3: roomID must be a text", notice.Details);
    }

    // A table that the built-in server could not read stops the start from its own thread, where nothing else reports it.
    [Theory]
    [InlineData("en-GB", "crash-reports.log in ", "")]
    [InlineData("zh-CN", "crash-reports.log", "")]
    [InlineData("en-GB", "could not be written in ", "no room")]
    [InlineData("zh-CN", "无法把详细信息写入", "no room")]
    public void The_box_sends_the_player_to_the_report_only_once_it_is_written(string culture, string words, string disk)
    {
        var folder = Path.Combine(DataFolder, "saves");
        Directory.CreateDirectory(folder);
        // The value is used as a flag: text other than "" means that the report cannot be written.
        if (disk != "")
        {
            // Where the report would go is taken by a folder, as nothing can be written on a full disk.
            Directory.CreateDirectory(Path.Combine(folder, "crash-reports.log"));
        }

        var reason = new LaunchException(
            "The game's data could not be loaded: content/server/events.json: line 9: Expected end of data.", "START_FAILED");
        // NoticeFor writes the report before it words the notice, so the message can depend on
        // whether that worked. The reason appears in the details in both cases.
        var notice = WindowHost.NoticeFor(reason, folder, new CultureInfo(culture));

        Assert.Contains(words, Unwrapped(notice));
        Assert.Contains(folder, notice.Message.Replace("\n", ""));
        Assert.Contains("events.json: line 9", notice.Details.Replace('\n', ' '));
        if (disk == "")
        {
            Assert.Contains($"StartFailure: {reason.Message}", File.ReadAllText(Path.Combine(folder, "crash-reports.log")));
        }
        else
        {
            // Sending the player to a file that does not exist would be useless, so its name must
            // not appear when writing failed.
            Assert.DoesNotContain("crash-reports.log", notice.Message);
        }
    }

    [Theory]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    [InlineData("es-MX")]
    [InlineData("id-ID")]
    [InlineData("ms-MY")]
    [InlineData("en-GB")]
    public void The_box_has_a_shape_for_every_letter_in_each_language(string culture)
    {
        foreach (var advice in new[]
                 {
                     "START_FOLDER_UNWRITABLE", "START_FOLDER_IN_USE", "START_SAVE_UNOPENABLE", "START_FAILED",
                     "START_FAILED_UNKEPT", "START_FOLDER_IS_FILE",
                 })
        {
            // The accented letter stands in both the reason and the folder, since a player's own
            // name can bring in letters that the translated texts lack.
            var reason = new LaunchException("Access to the path '/home/josé/.local/share/goldwarren' is denied.", advice);
            var notice = StartNotice.For(reason, "/home/josé/.local/share/goldwarren", new CultureInfo(culture));

            var text = notice.Title + notice.Message + notice.Details + notice.Button;
            Assert.All(
                text.EnumerateRunes().Where(rune => rune.Value > ' '),
                rune => Assert.True(
                    StartBox.Has(StartBox.TypefaceFor(rune.Value, StartBox.Sentences), rune.Value), $"{rune} has no shape"));
        }
    }

    private void PlayIn(string culture, string folder)
    {
        // Play is given no culture and takes the current one. It is restored in a finally because
        // the callers expect Play to throw.
        var original = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            // Reaching the start callback fails with xUnit's own exception, not a LaunchException,
            // so the caller's Assert.Throws fails too.
            WindowHost.Play(new LaunchOptions(folder), _ => Assert.Fail("The game started."), m_told.Add);
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }
    }

    // Lines are broken at spaces, or inside a word too long for one.
    private static string Unwrapped(StartNotice notice) => notice.Message.Replace("\n\n", "\u2029").Replace('\n', ' ');
}
