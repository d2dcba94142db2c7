/*
 * Pairs a condition type with its raw text parameters, which the nested reader takes from an array
 * after the type.
 */
using System.Text.Json.Serialization;

namespace Goldwarren.Meta;

/// <summary>A condition as the script writes it.</summary>
[JsonConverter(typeof(Reader))]
public sealed record TutorialConditionData(TutorialConditionTypes ConditionType, params string[] Parameters)
{
    private sealed class Reader()
        : ScriptLineReader<TutorialConditionData, TutorialConditionTypes>((type, parameters) => new(type, parameters));
}
