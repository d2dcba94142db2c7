/*
 * Pairs an action type with its raw text parameters, built by the nested reader from an array,
 * type first.
 */
using System.Text.Json.Serialization;

namespace Goldwarren.Meta;

/// <summary>An action as the script writes it.</summary>
[JsonConverter(typeof(Reader))]
public sealed record TutorialActionData(TutorialActionTypes ActionType, params string[] Parameters)
{
    private sealed class Reader()
        : ScriptLineReader<TutorialActionData, TutorialActionTypes>((type, parameters) => new(type, parameters));
}
