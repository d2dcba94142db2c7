/*
 * Lays out a row of switches, readouts, a sort list and a filter field for one matchmaking pass.
 * The out arguments are discarded except for the sort list, which is needed only to add its
 * options, so the component keeps no reference to its controls.
 */
namespace Goldwarren.DevTools;

/// <summary>The row for one pass of the matchmaking inspection, which nothing fills or shows.</summary>
public sealed class DebugMatchMakingItem : Component
{
    /// <summary>
    /// The names appear in the list just as written, so renaming or reordering a member changes
    /// what is shown.
    /// </summary>
    public enum SortOptions
    {
        Rank,
        Level,
        Tier,
        ID,
        Alias,
        PowerLevel,
        RaidedMessages,
    }

    public static Node Build()
    {
        var sorting = DebugKit.Dropdown("Sort", out var sortDropdown);
        // GetNames goes by value, which puts Tier, with value 2, third.
        sortDropdown.AddOptions(Enum.GetNames<SortOptions>());
        return DebugKit.Well(
            "Matchmaking pass",
            DebugKit.Row(DebugKit.Switch("Details", null, out _)),
            DebugKit.Readout("Pass", out _),
            DebugKit.Readout("Type", out _),
            DebugKit.Readout("Opponents", out _),
            DebugKit.Column(
                "Contents",
                DebugKit.Row(
                    DebugKit.Switch("Bots", null, out _),
                    DebugKit.Switch("Humans", null, out _),
                    DebugKit.Switch("Dropped", null, out _),
                    DebugKit.Switch("Ascending", null, out _)),
                DebugKit.Row(sorting, DebugKit.Field("Filter by id", out _)),
                DebugKit.Readout("Breakdown", out _),
                DebugKit.Line(out _))).With(new DebugMatchMakingItem());
    }
}
