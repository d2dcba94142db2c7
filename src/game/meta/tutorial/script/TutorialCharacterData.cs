using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Somebody who speaks in the tutorial.</summary>
public sealed class TutorialCharacterData
{
    public enum SpeechBubbleType
    {
        WithCharacter,
        NoCharacter,
        Boss,
    }

    public string CharacterIdentifier { get; init; } = "";

    public SpeechBubbleType BubbleType { get; init; }

    /// <summary>Each has a sprite, "speakers/identifier-face".</summary>
    public IReadOnlyList<string> Faces { get; init; } = [];

    public SFXAudioKey AudioKey { get; init; }
}
