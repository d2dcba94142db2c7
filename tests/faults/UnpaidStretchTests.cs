using System.Globalization;

namespace Goldwarren.Tests;

/// <summary>How long the kills run lets a start in the window earn nothing before its dungeon is up.</summary>
public sealed class UnpaidStretchTests
{
    private static readonly DateTime s_began = new(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // A look is the seconds since the process began; then, after a colon, the moment up to which the profile had paid,
    // if it had loaded; and a star once the dungeon is up.
    [Theory]
    [InlineData("4:1 5:1 6:1*", 5)] // loaded well before the victim first looked, as on a busy machine
    [InlineData("1 2 3:2.5 4:2.5*", 1.5)]
    [InlineData("3:2 4:3.5 5:4.5 6:5*", 4)] // saves after the load move the profile's moment on, not the stretch
    [InlineData("2:1 3:1 9:1 10:1*", 9)] // a question of which copy to keep held the dungeon back
    [InlineData("2:-30 3:-30*", 3)] // nothing was paid before the process began
    [InlineData("2:9 3:9*", 1)] // nor after the look that saw it
    [InlineData("1 2*", 0)] // no save loaded
    [InlineData("1:0.5 2:0.5*", 1.5)]
    public void The_stretch_runs_from_the_load_s_payment_to_the_dungeon(string looks, double expected)
    {
        var stretch = new UnpaidStretch(s_began);
        foreach (var look in looks.Split(' '))
        {
            Assert.False(stretch.IsOver);
            var parts = look.TrimEnd('*').Split(':');
            stretch.Look(At(parts[0]), parts.Length > 1 ? At(parts[1]) : null, isDungeonUp: look.EndsWith('*'));
        }

        Assert.True(stretch.IsOver);
        Assert.Equal(expected, stretch.Seconds, precision: 6);
    }

    private static DateTime At(string seconds) =>
        s_began.AddSeconds(double.Parse(seconds, CultureInfo.InvariantCulture));
}
