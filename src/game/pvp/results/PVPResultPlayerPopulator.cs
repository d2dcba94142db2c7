using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>One side of a fight: its name, level, power and score.</summary>
public sealed class PVPResultPlayerPopulator : Component
{
    private SmartText m_nameText = null!;
    private SmartText m_powerText = null!;
    private SmartText m_scoreText = null!;
    private PlayerLevelEmblem m_emblem = null!;
    private Node m_crown = null!;

    /// <summary>The side on the right is mirrored, so that the two scores meet in the middle.</summary>
    public static Node Build(out PVPResultPlayerPopulator side, bool isOnRight)
    {
        side = new PVPResultPlayerPopulator();
        var style = isOnRight ? Theme.Small.Right : Theme.Small.Left;
        Node[] parts =
        [
            PvPKit.Emblem(out side.m_emblem, 54).Holding(PvPKit.Crown(out side.m_crown, 24)),
            Kit.Column("Who", PvPKit.Name(out side.m_nameText, style.Wrapped), Kit.Text(out side.m_powerText, style))
                .Gap(0).Width(60).Flex(),
            Kit.Text(out side.m_scoreText, Theme.Title).Width(26),
        ];
        return Kit.Row("Side", isOnRight ? Enumerable.Reverse(parts) : parts).Gap(4).Width(200).Flex().With(side);
    }

    public void Populate(Result result)
    {
        m_nameText.SetText(
            result.IsLocal ? PlayerName.StoredOr("PVP_DEFENSE_RESULTS_YOU") : PlayerName.OrAnonymous(result.Name));
        m_powerText.SetText(PvPKit.Power(result.PowerLevel));
        m_scoreText.SetText($"{result.Score}");
        m_emblem.Show(result.PlayerLevel);
        m_crown.Active = result.IsSubscribed;
    }

    /// <summary>How a fight went for one side. The name of a local defender is the key of its location.</summary>
    public readonly record struct Result(
        bool IsLocal,
        bool IsAttacker,
        string Name,
        string MonsterID,
        int PowerLevel,
        int PlayerLevel,
        int Score,
        int Casualties,
        int TotalSent,
        int Location,
        bool IsSubscribed);
}
