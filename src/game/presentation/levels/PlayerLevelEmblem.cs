using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>A player level as a number on an emblem, which grows grander every few levels.</summary>
public sealed class PlayerLevelEmblem : Component
{
    private const int c_levelsPerEmblem = 5;
    private const int c_emblems = 6;

    private Image m_image = null!;
    private SmartText m_number = null!;

    public static Node Build(float size)
    {
        var emblem = new PlayerLevelEmblem();
        return Kit.Box("Emblem",
                Kit.Icon("things/emblem-0", out emblem.m_image, size),
                Kit.Text(out emblem.m_number, Theme.Title.Sized((int)(size * 0.3f))).Stretch())
            .Size(size)
            .With(emblem);
    }

    /// <summary>The job title that goes with a level.</summary>
    public static string RankOf(int level) => Localisation.TranslateWithParameter(
        LocalisationStrings.GetPlayerLevelRankStageFormat(level),
        Localisation.Translate(LocalisationStrings.GetPlayerLevelRank(level)));

    public void Show(int level)
    {
        m_image.Sprite = Sprite.Load($"things/emblem-{Math.Clamp((level - 1) / c_levelsPerEmblem, 0, c_emblems - 1)}");
        m_number.SetText(level.ToStringStandard());
    }
}
