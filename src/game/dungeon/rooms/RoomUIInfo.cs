using Clicker.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Dungeon;

/// <summary>A room's number of units, its progress to the next level, and that level's stars.</summary>
public sealed class RoomUIInfo : Component
{
    private const int c_starCount = 3;
    private const float c_starSize = 32;

    /// <summary>How far down the room the stars may go to keep clear of the HUD: not onto its bottom row.</summary>
    public const float TopReach = 180;

    /// <summary>
    /// How far down the room its title may go to keep clear of the HUD: no further than the strip along its ceiling,
    /// for a title lying over the room's art would read as part of it. Past that it fades until the HUD has gone by.
    /// </summary>
    public const float TitleReach = 40;

    /// <summary>
    /// How far up the room the pieces of its bottom row (the monster, its spell, the count, the bar and the price) may
    /// go to keep clear of the HUD: as far as the middle, above which the title and stars have their say.
    /// </summary>
    public const float BottomReach = 150;

    private readonly Node[] m_pips = new Node[c_starCount];
    private Node m_levelGroup = null!;
    private SmartText m_count = null!;
    private Image m_countSlider = null!;
    private CurrencyGenerator? m_generator;

    /// <summary>What keeps the stars clear of the HUD, which whatever goes with them follows.</summary>
    public ClearOfHud StarsClear { get; private set; } = null!;

    /// <summary>What keeps the number of units and its bar clear of the HUD.</summary>
    public ClearOfHud LevelClear { get; private set; } = null!;

    /// <summary>The two groups are placed from the widget's top left.</summary>
    public static Node Build(out RoomUIInfo info, Vector2 levelAt, Vector2 starsAt)
    {
        info = new RoomUIInfo();
        info.m_levelGroup = Kit.Box(
            "Level",
            Kit.Text(out info.m_count, Theme.Number.Sized(20)).Named("Count").Top(28, 0, 4),
            Kit.Picture("ui/round").Tint(Theme.Panel).Bottom(8, 6, 8),
            Kit.Picture("ui/round").Tint(Theme.Key).Bottom(8, 6, 8).Bind(out info.m_countSlider));
        var stars = Kit.Row("Stars").Gap(0);
        for (var i = 0; i < c_starCount; i++)
        {
            info.m_pips[i] = Kit.Icon("icons/star").Stretch();
            stars.Holding(Kit.Icon("icons/star-empty", c_starSize).Holding(info.m_pips[i]));
        }

        return Kit.Box(
                "Info",
                info.m_levelGroup.Backed("ui/well").Place(levelAt.X, levelAt.Y, 78, 42)
                    .With(info.LevelClear = new ClearOfHud(BottomReach)),
                stars.Place(starsAt.X, starsAt.Y, c_starSize * c_starCount, c_starSize)
                    .With(info.StarsClear = new ClearOfHud(TopReach)))
            .With(info);
    }

    public void Initialise(CurrencyGenerator generator) => m_generator = generator;

    public void EnableUI(bool enable) => Node.Active = enable;

    public void SetLevelVisibility(bool visible) => m_levelGroup.Active = visible;

    public void Refresh()
    {
        RefreshLevel();
        RefreshRarity();
    }

    public void RefreshLevel()
    {
        if (m_generator is { CurrentLevel: var level, Count: var count })
        {
            m_count.SetText($"{count}");
            m_countSlider.FillAmount = Maths.InverseLerp(level.Count, level.NextCount, count);
        }
    }

    public void RefreshRarity()
    {
        for (var i = 0; i < m_pips.Length; i++)
        {
            m_pips[i].Active = i < m_generator?.CurrentLevel.StarCount;
        }
    }
}
