namespace Goldwarren.Meta;

/// <summary>One tutorial of the script: when it starts, when it is needless, and what it does.</summary>
public sealed class TutorialData
{
    public string TutorialID { get; init; } = "";

    public IReadOnlyList<TutorialConditionData> SkipConditions { get; init; } = [];

    public IReadOnlyList<TutorialConditionData> Conditions { get; init; } = [];

    public IReadOnlyList<TutorialActionData> Actions { get; init; } = [];

    /// <summary>False for one that may run again after the next start.</summary>
    public bool SaveWhenCompleted { get; init; } = true;
}
