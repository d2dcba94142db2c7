/*
 * Adds vote counts to a question, read from the same record after the base members.
 */
namespace Tovrik.Corvex.Services.PollServiceModel;

/// <summary>A question with a count for each of its answers.</summary>
public sealed class QuestionAndResult : Question
{
    public List<int> Results { get; private set; } = [];

    /// <summary>
    /// Hides the base factory, which would create a plain Question without counts.
    /// </summary>
    public static new QuestionAndResult? CreateFromDataTree(DataTree? dataTree) => Create<QuestionAndResult>(dataTree);

    public override string ToString() =>
        $"[QuestionAndResult: Language={Language}, Name={Name}, Responses=[{ResonsesString()}], " +
        $"Results=[{Join(Results)}]]";

    protected override void Initialise(DataTree dataTree)
    {
        base.Initialise(dataTree);
        // One count that cannot be converted makes the whole record null.
        Results = ToList(dataTree["results"], ToInteger);
    }
}
