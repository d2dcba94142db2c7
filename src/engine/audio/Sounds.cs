namespace Goldwarren.Engine;

/// <summary>The sounds and songs of <c>content/sound</c>.</summary>
public static class Sounds
{
    private static readonly Lazy<SoundBook> s_book = new(() =>
        new SoundBook(Content.List("sound", "*.sound").Select(path => (path, Content.ReadText(path)))));

    public static SoundBook Book => s_book.Value;

    /// <summary>The first take of a sound, or null when there is none of that name.</summary>
    public static SoundClip? Find(string name) => Book.Takes(name) is [var first, ..] ? first : null;
}
