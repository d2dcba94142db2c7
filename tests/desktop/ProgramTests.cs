/*
 * Runs the desktop program's entry point with argument lists and checks its exit code, the options
 * handed to the launch callback and the text left in the error writer. The callback only records
 * its options or fails the test. Further tests cover the server's own entry point, the error
 * report and the lock on a data folder. Those that watch the console swap its process-wide writers
 * and put them back in a finally block, so they rely on the base class running such tests one at a
 * time.
 */
using Goldwarren.Desktop;

namespace Goldwarren.Tests;

public sealed class ProgramTests : WorldTest
{
    /// <summary>
    /// Empty at the start of each case, since xUnit makes a new instance of the class for every
    /// theory row too.
    /// </summary>
    private readonly StringWriter m_errors = new();

    [Fact]
    public void The_arguments_reach_the_game()
    {
        LaunchOptions? options = null;

        var code = Program.Run(
            ["--data", "saves", "--server", "http://lair:8080", "--dev-menu"], given => options = given, m_errors);

        Assert.Equal(0, code);
        // The folder was given as a relative path but has to arrive as a full one, while the
        // server's address arrives as typed.
        Assert.Equal(new(Path.GetFullPath("saves"), "http://lair:8080", DevMenu: true), options);
    }

    [Theory]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--data", "--data")]
    [InlineData("--data ", "--data")]
    [InlineData("--server ftp://lair", "http or https")]
    [InlineData("--server http://lair --offline", "together")]
    [InlineData("--cloud ", "--cloud needs a folder")]
    public void A_bad_argument_is_named_in_one_line_and_exits_as_a_misuse(string arguments, string expected)
    {
        // A trailing space matters here: "--data " splits into the option and an empty value,
        // while "--data" has no value at all.
        var code = Program.Run(arguments.Split(' '), _ => Assert.Fail("The game started."), m_errors);

        Assert.Equal(2, code);
        Assert.Contains(expected, Assert.Single(m_errors.ToString().TrimEnd().Split('\n')));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--listen nope")]
    public async Task The_server_refuses_a_bad_argument_as_a_misuse_too(string arguments)
    {
        // The server's entry point is given no writer, so its message is caught by redirecting the
        // console.
        var original = Console.Error;
        Console.SetError(m_errors);
        try
        {
            Assert.Equal(2, await Goldwarren.Server.Program.Main(arguments.Split(' ')));
        }
        finally
        {
            Console.SetError(original);
        }

        Assert.Single(m_errors.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void The_help_names_the_command_as_it_is_typed()
    {
        var help = new StringWriter();
        var original = Console.Out;
        Console.SetOut(help);
        try
        {
            Assert.Equal(0, Program.Run(["--help"], _ => Assert.Fail("The game started."), m_errors));
        }
        finally
        {
            Console.SetOut(original);
        }

        Assert.Contains(OperatingSystem.IsWindows() ? @".\dev run [options]" : "./dev run [options]", help.ToString());
    }

    [Fact]
    public void A_standard_error_on_a_full_disk_stops_neither_the_game_nor_its_refusal()
    {
        var full = new FullDiskWriter();
        var original = Console.Error;
        Console.SetError(full);
        try
        {
            WindowHost.Report("The game cannot be saved at the moment", "", LogKind.Error);
        }
        finally
        {
            Console.SetError(original);
        }

        Assert.Equal(2, Program.Run(["--data", " "], _ => Assert.Fail("The game started."), full));
        // One failed write comes from the report and one from the refusal of the blank folder;
        // neither lets the exception out or tries again.
        Assert.Equal(2, full.Attempts);
    }

    [Fact]
    public void An_error_that_recurs_is_written_once_in_a_line_with_any_stack_in_the_error_log()
    {
        // Fresh identifiers keep these texts apart from those of other tests and runs, so the
        // counts in the log below are exact.
        var (first, second) = ($"Lost the thread {Guid.NewGuid()}", $"Lost the plot {Guid.NewGuid()}");
        var written = new StringWriter();
        var original = Console.Error;
        Console.SetError(written);
        try
        {
            WindowHost.Report(first, "  at Somewhere()", LogKind.Error);
            WindowHost.Report(first, "  at Somewhere()", LogKind.Error);
            WindowHost.Report(second, "", LogKind.Exception);
            // This ends with the first text too, so if it reached the log, two lines would end
            // that way and the count below would fail.
            WindowHost.Report($"Only a warning {first}", "", LogKind.Warning);
        }
        finally
        {
            Console.SetError(original);
        }

        Assert.Equal([first, second], written.ToString().TrimEnd().Split('\n'));
        var log = File.ReadAllText(ErrorLog.FilePath);
        Assert.Contains($"{first}\n  at Somewhere()\n", log);
        Assert.Single(log.Split('\n'), line => line.EndsWith(first, StringComparison.Ordinal));
        Assert.Single(log.Split('\n'), line => line.EndsWith(second, StringComparison.Ordinal));
    }

    [Fact]
    public void A_data_folder_takes_one_game_at_a_time()
    {
        // Nothing has created this folder yet, so taking the lock has to cope with a missing one.
        var folder = Path.Combine(DataFolder, "new");
        using (DataFolderLock.Take(folder))
        {
            var refusal = Assert.Throws<LaunchException>(() => DataFolderLock.Take(folder));
            Assert.Contains("already running", refusal.Message);
        }

        DataFolderLock.Take(folder).Dispose();
    }

    private sealed class FullDiskWriter : StringWriter
    {
        public int Attempts { get; private set; }

        public override void WriteLine(string? value)
        {
            // Counted before the throw, so that a failed write still shows.
            Attempts++;
            throw new IOException("No space left on device");
        }
    }
}
