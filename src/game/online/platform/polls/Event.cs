/*
 * Reads one event strictly: Create makes a blank object and calls Initialise, and a missing key or
 * unreadable value makes the whole result null.
 */
namespace Tovrik.Corvex.Services.PollServiceModel;

/// <summary>The event that frames a poll.</summary>
public sealed class Event : PollRecord
{
    public int Id { get; private set; }

    public string Name { get; private set; } = "";

    public DateTime StartTime { get; private set; }

    public DateTime EndTime { get; private set; }

    public string Data { get; private set; } = "";

    public string Meta { get; private set; } = "";

    public static Event? CreateFromDataTree(DataTree? dataTree) => Create<Event>(dataTree);

    public override string ToString() =>
        $"[Event: Id={Id}, Name={Name}, StartTime={StartTime}, EndTime={EndTime}, Data={Data}, Meta={Meta}]";

    protected override void Initialise(DataTree dataTree)
    {
        Id = ToInteger(dataTree["id"]);
        Name = ToText(dataTree["name"]);
        // A null value is allowed here and becomes DateTime.MinValue, although a missing key is
        // not: the indexer throws for that.
        StartTime = ToTime(dataTree["start_time"]);
        EndTime = ToTime(dataTree["end_time"]);
        Data = ToText(dataTree["data"]);
        Meta = ToText(dataTree["meta"]);
    }
}
