/*
 * Two content checks report what the tutorial script gets wrong, as one message per fault. Lines
 * works from the script outwards: the actions, conditions and skip conditions of a tutorial each
 * go to the FaultOf overload for their type, and a null answer means that nothing is wrong. Areas
 * works the other way, from the list of game areas, and takes away those that some action unlocks,
 * so what remains is a fault. Chests are looked up through ManagerCollection, so the managers must
 * be there before Lines is enumerated.
 */
namespace Goldwarren.Tools;

/// <summary>Holds the tutorial script against the texts, speakers, chests, tutorials and areas that it names.</summary>
public static class TutorialCheck
{
    private const string c_file = "content/data/TutorialData.json";

    private static TutorialDataSO Script => Learner.Tutorials.TutorialData;

    [ContentCheck]
    public static IEnumerable<string> Lines() =>
        from tutorial in Script.AllTutorials
        from fault in tutorial.Actions.Select(FaultOf)
            .Concat(tutorial.Conditions.Concat(tutorial.SkipConditions).Select(FaultOf))
        where fault is not null
        select $"{c_file}: {tutorial.TutorialID}: {fault}";

    // The free chest opens and closes its own area.
    [ContentCheck]
    public static IEnumerable<string> Areas() =>
        Enum.GetValues<GameAreas>()
            .Except([GameAreas.Invalid, GameAreas.FreeChest])
            .Except(Script.AllTutorials.SelectMany(tutorial => tutorial.Actions)
                .Where(action => action.ActionType == TutorialActionTypes.UnlockGameArea)
                .Select(action => Enum.Parse<GameAreas>(action.Parameters[0])))
            .Select(area => $"{c_file}: nothing unlocks {area}");

    /// <summary>
    /// The arms are tried in order, so a message with neither a text nor a known speaker is
    /// reported for its text alone. The speaker is looked up only when there are exactly three
    /// parameters.
    /// </summary>
    private static string? FaultOf(TutorialActionData action) => (action.ActionType, action.Parameters) switch
    {
        (TutorialActionTypes.TutorialMessage, [var key, ..]) when !Localisation.HasKey(key) => TextCheck.NoText(key),
        (TutorialActionTypes.TutorialMessage, [_, var who, var face]) when !CanShow(who, face) =>
            $"no speaker {who} {face}",
        (TutorialActionTypes.GiveChestReward or TutorialActionTypes.ForceNextFreeChest, [var id])
            when ManagerCollection.Get<ChestManager>().GetChestDefinition(id) is null => $"no chest {id}",
        (TutorialActionTypes.MarkAndSaveTutorial, [var id]) => FaultOfId(id),
        _ => null,
    };

    /// <summary>
    /// Both of these condition types need a tutorial's id as their first parameter, as an empty
    /// list would throw here.
    /// </summary>
    private static string? FaultOf(TutorialConditionData condition) =>
        condition.ConditionType
            is TutorialConditionTypes.TutorialCompleted or TutorialConditionTypes.AfterTutorialCompleted
            ? FaultOfId(condition.Parameters[0])
            : null;

    private static string? FaultOfId(string id) =>
        Learner.Tutorials.DEBUGGetTutorial(id) is null ? $"no tutorial {id}" : null;

    /// <summary>
    /// An empty face passes for a known speaker, while an unknown speaker fails whatever the face.
    /// </summary>
    private static bool CanShow(string who, string face) =>
        Script.GetCharacter(who) is { } speaker && (face.Length == 0 || speaker.Faces.Contains(face));
}
