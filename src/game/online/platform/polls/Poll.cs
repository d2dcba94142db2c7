/*
 * Builds a poll with its questions from one record, through Create, which turns the exceptions
 * that bad data raises in Initialise into null.
 */
namespace Tovrik.Corvex.Services.PollServiceModel;

/// <summary>A poll. It fails as a whole when one of its questions cannot be read.</summary>
public sealed class Poll : PollRecord
{
    public int Id { get; private set; }

    public string Name { get; private set; } = "";

    public List<Question> Questions { get; private set; } = [];

    public DateTime? CompletionDate { get; private set; }

    public static Poll? CreateFromDataTree(DataTree? dataTree) => Create<Poll>(dataTree);

    public override string ToString() =>
        $"[Poll: Id={Id}, Name={Name}, Questions={Join(Questions)}, CompletionDate={CompletionDate}]";

    protected override void Initialise(DataTree dataTree)
    {
        Id = ToInteger(dataTree["id"]);
        Name = ToText(dataTree["name"]);
        // The factory reports a bad question as null, which ConvertAll would simply store, so it
        // is turned into an exception here.
        Questions = ToList(dataTree["data"], record =>
            Question.CreateFromDataTree(record as DataTree)
            ?? throw new FormatException("Question initiation failed."));
        // The key itself must be present; a null under it means no completion date.
        CompletionDate = dataTree["completion_date"] is { } date ? ToTime(date) : null;
    }
}
