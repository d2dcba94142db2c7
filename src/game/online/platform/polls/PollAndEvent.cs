/*
 * Reads a poll and its event from two objects in one record.
 */
namespace Tovrik.Corvex.Services.PollServiceModel;

/// <summary>An open poll together with its event.</summary>
public sealed class PollAndEvent : PollRecord
{
    public Event Event { get; private set; } = new();

    public Poll Poll { get; private set; } = new();

    public static PollAndEvent? CreateFromDataTree(DataTree? dataTree) => Create<PollAndEvent>(dataTree);

    public override string ToString() => $"[PollAndEvent: Event={Event}, Poll={Poll}]";

    protected override void Initialise(DataTree dataTree)
    {
        // Object returns null for an absent key instead of throwing, and the factory answers null
        // with null, so this throw is what makes a missing or unreadable event fail the pair.
        Event = Event.CreateFromDataTree(dataTree.Object("event"))
            ?? throw new FormatException("Event initiation failed.");
        Poll = Poll.CreateFromDataTree(dataTree.Object("poll")) ?? throw new FormatException("Poll initiation failed.");
    }
}
