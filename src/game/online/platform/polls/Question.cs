/*
 * Reads the language, name and answers of a question, all of which must be present, and serves as
 * the base for QuestionAndResult.
 */
namespace Tovrik.Corvex.Services.PollServiceModel;

/// <summary>A question and the answers on offer.</summary>
public class Question : PollRecord
{
    public string Language { get; private set; } = "";

    public string Name { get; private set; } = "";

    public List<string> Responses { get; private set; } = [];

    public static Question? CreateFromDataTree(DataTree? dataTree) => Create<Question>(dataTree);

    public override string ToString() =>
        $"[Question: Language={Language}, Name={Name}, Responses=[{ResonsesString()}]]";

    public virtual string ResonsesString() => Join(Responses);

    protected override void Initialise(DataTree dataTree)
    {
        Language = ToText(dataTree["language"]);
        Name = ToText(dataTree["name"]);
        // Answers become text whatever their type: the number 3 gives "3", and null gives an empty
        // text.
        Responses = ToList(dataTree["responses"], ToText);
    }
}
