using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>A strip of a location's scenery. The last one stands for the limited editions.</summary>
public sealed class MonsterCollectionDungeonBanner(Image banner) : Component
{
    private static readonly string[] s_dungeonBanners =
    [
        "scenery/banner-0", "scenery/banner-1", "scenery/banner-2", "scenery/banner-3", "scenery/banner-4",
        "scenery/banner-limited",
    ];

    /// <summary>A picture 90 high. Children place themselves on it.</summary>
    public static Node Build(params IEnumerable<Node?> children) => Kit.Box("Banner", children)
        .Backed(s_dungeonBanners[0]).Height(90).Bind(out Image image).With(new MonsterCollectionDungeonBanner(image));

    /// <summary>Takes a location's index, or -1 for the limited editions.</summary>
    public void Initialise(int dungeonIndex)
    {
        var index = dungeonIndex == -1 ? s_dungeonBanners.Length - 1 : dungeonIndex;
        if (s_dungeonBanners.ElementAtOrDefault(index) is { } sprite)
        {
            banner.Sprite = Sprite.Load(sprite);
        }
    }
}
