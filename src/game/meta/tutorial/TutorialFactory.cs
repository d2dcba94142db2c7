/*
 * Turns script records into tutorials in the same order, which TutorialManager relies on to match
 * them by index.
 */
namespace Goldwarren.Meta;

/// <summary>Makes the tutorials of a script.</summary>
public static class TutorialFactory
{
    public static List<Tutorial> CreateAll(IEnumerable<TutorialData> data) => [.. data.Select(CreateTutorialFromData)];

    public static Tutorial CreateTutorialFromData(TutorialData data) => new DataTutorial(data);
}
