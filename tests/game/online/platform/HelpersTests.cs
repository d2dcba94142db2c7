/*
 * Checks that a dictionary member reads as an int only when it is a number in range, rounding 2.5
 * to 2, and otherwise yields the default of -1.
 */
using Tovrik.Corvex;

namespace Goldwarren.Tests;

public sealed class HelpersTests
{
    [Theory]
    [InlineData(3.7, 4)]
    [InlineData(2.5, 2)]
    [InlineData(12L, 12)]
    [InlineData(5_000_000_000L, null)]
    [InlineData("12", null)]
    [InlineData(true, null)]
    [InlineData(null, null)]
    public void Only_a_number_that_fits_reads_as_an_integer(object? member, int? expected)
    {
        var found = Helpers.TryGetTypedValue(new() { ["n"] = member }, "n", -1, out var value);

        Assert.Equal((expected is not null, expected ?? -1), (found, value));
    }
}
