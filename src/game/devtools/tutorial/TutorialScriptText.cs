/*
 * Turns the conditions or actions of a tutorial into rich text for the tutorial page. Both Of
 * overloads make each parameter readable, let Entry lay out the type with its parameters, and join
 * the entries with line breaks. A parameter that cannot be turned into a name is shown as it was
 * written.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using static Goldwarren.Meta.TutorialActionTypes;

namespace Goldwarren.DevTools;

/// <summary>Spells out a tutorial's conditions and actions, with names in place of numbered parameters.</summary>
public static class TutorialScriptText
{
    /// <summary>
    /// Only the parameters of a CurrentPopup condition are turned into names; those of other
    /// conditions are shown as they are.
    /// </summary>
    public static string Of(IEnumerable<TutorialConditionData> conditions) =>
        string.Join('\n', conditions.Select(each => Entry(each.ConditionType, each.Parameters.Select(text =>
            each.ConditionType == TutorialConditionTypes.CurrentPopup ? NameIn<PopupType>(text) : text))));

    public static string Of(IEnumerable<TutorialActionData> actions) =>
        string.Join('\n', actions.Select(each =>
            Entry(each.ActionType, each.Parameters.Select((text, index) => Readable(each.ActionType, index, text)))));

    private static string Entry(Enum type, IEnumerable<string> parameters)
    {
        var lines = string.Concat(parameters.Select(parameter => $"\n\t{parameter}"));
        // An entry without parameters gives an empty text, so its type is not shown either and
        // only the line break from the join remains.
        return lines.Length == 0
            ? ""
            : $"<color='grey'><b>Type:</b></color> {type}\n<color='grey'><b>Parameters:</b></color>{lines}\n";
    }

    /// <summary>
    /// The meaning of a parameter depends on the action's type and on its position, so both are
    /// matched together. A room that is not a number or is negative fails the guard and falls to
    /// the last case: "-1" stays "-1". A new action type also ends there until it gets a case.
    /// </summary>
    private static string Readable(TutorialActionTypes type, int index, string text) => (type, index) switch
    {
        (UnlockGameArea or CTAGameArea or LockGameArea, _) => NameIn<GameAreas>(text),
        (WaitForPopup or WaitForPopupClosed or OpenPopup or ClosePopup, _) => NameIn<PopupType>(text),
        (NavigateDungeonTo, 0) => NameIn<EnvironmentIndex>(text),
        (NavigateDungeonTo, 1) when int.TryParse(text, out var room) && room >= 0 =>
            Localisation.Translate(LocalisationStrings.GetRoomName(0, room)),
        (FingerElement, 0) => NameIn<FingerDirection>(text),
        (WaitForCondition, 0) => NameIn<TutorialConditionTypes>(text),
        _ => text,
    };

    /// <summary>
    /// TryParse accepts names as well as numbers. A number with a member gives that member's name,
    /// a number without one comes back as the same digits, and other text is returned unchanged.
    /// </summary>
    private static string NameIn<T>(string text)
        where T : struct, Enum => Enum.TryParse<T>(text, out var member) ? member.ToString() : text;
}
