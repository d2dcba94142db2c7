namespace Goldwarren.Meta;

/// <summary>One line of speech: the key of its text, who says it, and with what face.</summary>
public sealed record TutorialSpeechData(string ID, string Character, string Face);
