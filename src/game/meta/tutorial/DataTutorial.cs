/*
 * Turns one tutorial record into live conditions and actions: Tutorial.Initialise calls the three
 * Add methods, which pass each script line through its factory and on to the base class's lists.
 */
namespace Goldwarren.Meta;

/// <summary>A tutorial made from its record in the script.</summary>
public sealed class DataTutorial(TutorialData data) : Tutorial
{
    public override string TutorialId => data.TutorialID;

    public override bool AutoSave => data.SaveWhenCompleted;

    protected override void AddSkipConditions() =>
        Build(data.SkipConditions, line => AddSkipCondition(TutorialConditionFactory.CreateCondition(line)));

    protected override void AddConditions() =>
        Build(data.Conditions, line => AddCondition(TutorialConditionFactory.CreateCondition(line)));

    protected override void AddActions() =>
        Build(data.Actions, line => AddAction(TutorialActionFactory.CreateCondition(line)));

    private void Build<T>(IEnumerable<T> lines, Action<T> add)
    {
        foreach (var (index, line) in lines.Index())
        {
            try
            {
                // The factory runs inside add, so its parse errors are caught below and rethrown
                // with the tutorial and the line's place, counted from 1: the record at index 1 is
                // reported as 2. Other exceptions pass unchanged.
                add(line);
            }
            catch (Exception error) when (error is FormatException or OverflowException)
            {
                throw new ContentException(
                    "data/TutorialData.json", $"{TutorialId}, {typeof(T).Name} {index + 1}: {error.Message}", error);
            }
        }
    }
}
