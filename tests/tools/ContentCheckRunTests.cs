/*
 * Runs the content check and the command line inside the test process and compares the words that
 * a person would read. ContentCheck.Run returns its problems and a closing summary, which is empty
 * when the asked names are refused. ToolsProgram.RunCommand returns an exit code, 1 for a refusal
 * and 0 for help, and writes its words to a given writer or to the console. Most of the cases are
 * refusals, where the exact wording is the thing under test.
 */
namespace Goldwarren.Tests;

/// <summary>A real run of the content check, in a game of its own, as <c>./dev check --only</c> makes it.</summary>
public sealed class ContentCheckRunTests
{
    [Fact]
    public void A_run_ends_with_how_many_checks_it_ran_over_how_many_files()
    {
        var (problems, summary) = ContentCheck.Run(["textcheck.names"]);

        Assert.Empty(problems);
        // The file count may be any number but zero: a run that read nothing fails here, while
        // adding content does not break the test.
        Assert.Matches(@"^1 check and 0 gallery pages ran over [1-9]\d* files: 0 faults$", summary);
    }

    /// <summary>A game that cannot start runs no check, and the summary does not claim that it ran one.</summary>
    [Fact]
    public void A_run_whose_game_cannot_start_says_that_no_check_ran()
    {
        var folder = Directory.CreateTempSubdirectory("goldwarren-").FullName;
        try
        {
            // Holding the lock on the same folder that the options name makes the game's own start
            // fail, as a second copy of the game would.
            using (Goldwarren.Desktop.DataFolderLock.Take(folder))
            {
                var (problems, summary) = ContentCheck.Run(["textcheck.names"], options: new GameOptions { DataFolder = folder });

                Assert.Contains("already running", Assert.Single(problems), StringComparison.Ordinal);
                // The check that was asked for still counts in "of 1", and the one fault is the
                // failed start itself.
                Assert.Equal("0 of 1 check and 0 gallery pages ran over 0 files: 1 fault", summary);
            }
        }
        finally
        {
            // The using block has released the lock by now, so no lock of this test is still held
            // on the folder being deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>What the check and the gallery are asked for by name, refused before any game starts when it names nothing.</summary>
public sealed class AskedNameTests
{
    /// <summary>
    /// A blank name is quoted so that it can be seen, and gets the list of names; a near miss gets
    /// a suggestion instead.
    /// </summary>
    [Theory]
    [InlineData("", "--only \"\" names no check, gallery page or screen; the names are ")]
    [InlineData(" ", "--only \" \" names no check, gallery page or screen; the names are ")]
    [InlineData("TextChek", "--only TextChek matches no check, gallery page or screen; did you mean TextCheck")]
    public void A_blank_or_misspelt_name_runs_nothing_and_says_what_the_names_are(string asked, string refusal)
    {
        var (problems, summary) = ContentCheck.Run([asked]);

        Assert.StartsWith(refusal, Assert.Single(problems));
        Assert.Equal("", summary);
    }

    /// <summary>
    /// Null means that no language was asked for, which is fine, while an empty string is a name
    /// and is refused. Both the underscored name and the lower-case hyphenated one are accepted.
    /// </summary>
    [Theory]
    [InlineData("Germna", false)]
    [InlineData("", false)]
    [InlineData("Spanish_Mexican", true)]
    [InlineData("chinese-simplified", true)]
    [InlineData(null, true)]
    public void A_language_is_known_by_either_name_and_a_misspelt_one_is_refused(string? language, bool known)
    {
        var refusal = Gallery.UnknownLanguage(language);

        Assert.Equal(known, refusal is null);
        // For a known language the left side is true, so the null refusal is never read.
        Assert.True(known || refusal!.EndsWith("English, ChineseSimplified, ChineseTraditional, Indonesian, Malay, Spanish_Mexican", StringComparison.Ordinal));
    }
}

public sealed class FaultsArgumentTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    public void A_count_below_one_is_refused_before_anything_runs(string count)
    {
        var errors = new StringWriter();
        // The console's writers belong to the whole process, so they are kept here and put back in
        // the finally block even when the assertion throws.
        var (output, error) = (Console.Out, Console.Error);
        Console.SetOut(TextWriter.Null);
        Console.SetError(errors);
        try
        {
            Assert.Equal(1, ToolsProgram.RunCommand(["faults", "monkey", "--count", count]));
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }

        Assert.Contains($"--count must be at least 1, not {count}", errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each line is split at its spaces, so "-1" arrives as an argument of its own and must be read
    /// as the value of --days, not as another option.
    /// </summary>
    [Theory]
    [InlineData("pace --seed abc", "--seed needs a whole number, not \"abc\".")]
    [InlineData("pace --days -1", "--days needs a whole number of 0 or more, not \"-1\".")]
    [InlineData("faults monkey --seed 1.5", "--seed needs a whole number, not \"1.5\".")]
    public void A_number_that_an_option_cannot_take_is_refused_in_plain_words_before_anything_runs(
        string line, string refusal)
    {
        var said = new StringWriter();

        Assert.Equal(1, ToolsProgram.RunCommand(line.Split(' '), said));

        Assert.StartsWith(refusal, said.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("faults", "./dev faults <NAME> [options]")]
    [InlineData("pace", "./dev pace [options]")]
    [InlineData("play", "./dev play <SCRIPT> [options]")]
    [InlineData("gallery", "./dev gallery <DIR> [options]")]
    [InlineData("check", "./dev check [options]")]
    public void The_help_names_the_command_as_it_is_typed_and_says_what_each_option_does(string name, string usage)
    {
        var help = new StringWriter();

        Assert.Equal(0, ToolsProgram.RunCommand([name, "--help"], help));

        var lines = help.ToString().Split('\n').Select(line => line.Trim()).ToList();
        Assert.Contains(usage, lines);
        // After trimming, an option's line must hold the option, perhaps one value in angle
        // brackets, then two or more spaces and a description. "--seed <N>  text" passes; "--seed
        // <N>" alone fails.
        Assert.All(
            lines.Where(line => line.StartsWith("--", StringComparison.Ordinal)),
            line => Assert.Matches(@"^\S+( <\w+>)?\s{2,}\S", line));
    }
}
