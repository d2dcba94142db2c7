using System.Diagnostics.CodeAnalysis;

namespace Goldwarren.Engine;

/// <summary>A picture with a size and an origin. Art is not read beyond its outline facts until it is shown.</summary>
public abstract class Sprite(string name) : IAsset
{
    /// <summary>The path under the art folder without its extension; "file#group" for one group of a file.</summary>
    public string Name { get; } = name;

    /// <summary>The area covered, measured from the origin with y up. A group is trimmed to what it paints.</summary>
    public abstract Rect Rect { get; }

    /// <summary>The edges that keep their size when the sprite is stretched.</summary>
    public SliceBorder Border { get; init; }

    public Vector2 Size => Rect.Size;

    /// <summary>Where the origin lies, in fractions of the size from the bottom left corner.</summary>
    public Vector2 Pivot => -Rect.Min / Size;

    /// <summary>The sprite of that name. A missing one is logged as an error, and shows as a crossed box.</summary>
    public static Sprite Load(string name) =>
        TryLoad(name, out var sprite) ? sprite : Drawing.Missing(name).Sprite;

    public static bool Exists(string name) => TryLoad(name, out _);

    public static bool TryLoad(string name, [NotNullWhen(true)] out Sprite? sprite)
    {
        var hash = name.IndexOf('#');
        sprite = hash < 0 ? Drawing.Find(name)?.Sprite : Drawing.Find(name[..hash])?.Group(name[(hash + 1)..])?.Sprite;
        return sprite is not null;
    }

    /// <summary>Reads the art on another thread, so that the frame in which it first shows is not held up.</summary>
    public virtual void Prepare()
    {
    }

    /// <summary>
    /// Bakes a sprite on another core at the sharpness at which another sprite was drawn in the last frame, for art
    /// that is about to take that one's place. Nothing happens if that one was not drawn then, or if this one already
    /// has its pixels.
    /// </summary>
    /// <returns>The painting, for a test to wait on. A frame takes it over at its start, once painted.</returns>
    public virtual Task BakeAheadAs(Sprite shown) => Task.CompletedTask;

    /// <summary>Whether the last frame drew the sprite, as <see cref="BakeAheadAs"/> asks of the one shown.</summary>
    public virtual bool WasDrawnInLastFrame => false;

    public override string ToString() => Name;

    /// <summary>Whether <see cref="Rect"/> is known without reading the art.</summary>
    internal virtual bool IsOutlined => true;

    /// <summary>Where the pixels are that suit this many screen pixels to one of the sprite's units.</summary>
    internal abstract AtlasRegion RegionFor(float pixelsPerUnit);
}

/// <summary>The widths of a nine-slice's edges.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => this == default;
}
