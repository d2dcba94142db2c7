using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>The whole script: every tutorial in the order of play, and who speaks in them.</summary>
public sealed class TutorialDataSO : DataValues
{
    public const string ResourcesDataFile = "Data/TutorialData";

    public IReadOnlyList<TutorialCharacterData> Characters { get; init; } = [];

    public IReadOnlyList<TutorialData> AllTutorials { get; init; } = [];

    public TutorialCharacterData? GetCharacter(string identifier) =>
        Characters.FirstOrDefault(character => character.CharacterIdentifier == identifier);
}
