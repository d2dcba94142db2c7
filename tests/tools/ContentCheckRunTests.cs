namespace Goldwarren.Tests;

/// <summary>A real run of the content check, in a game of its own, as <c>./dev check --only</c> makes it.</summary>
public sealed class ContentCheckRunTests
{
    [Fact]
    public void A_run_ends_with_how_many_checks_it_ran_over_how_many_files()
    {
        var (problems, summary) = ContentCheck.Run(["textcheck.names"]);

        Assert.Empty(problems);
        Assert.Matches(@"^1 check and 0 gallery pages ran over [1-9]\d* files: 0 faults$", summary);
    }
}
