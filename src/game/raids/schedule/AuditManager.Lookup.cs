using System.Diagnostics.CodeAnalysis;
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Meta;

namespace Goldwarren.Raids;

// Which raid is next in a location, and how hard it is.
public sealed partial class AuditManager
{
    public const int RaidsPerLeg = 5;

    public static RaidDefinition? FindRaidDefinition(RaidDatabase raidDatabase, int environmentIndex, int raidIndex) =>
        Generators.GetCurrencyGeneratorGroup(environmentIndex) is { } location
            ? raidDatabase.FindRaidDefinition(location.Definition.ID, raidIndex)
            : null;

    /// <summary>The raid that would be played in a location now; -1 asks about the chosen location.</summary>
    public NextAuditInfo NextAuditDefinition(int raidEnvironment = c_none)
    {
        var selected = raidEnvironment == c_none ? NextRaidLocationIndex : raidEnvironment;
        if (selected == c_none)
        {
            return default;
        }

        if (Generators.GetCurrencyGeneratorGroup(LocationOf(selected)) is not { } location)
        {
            ZylLog.Warning("Environment index selected for raid is out of range: {0}!", LocationOf(selected));
            return default;
        }

        if (!AreRaidsOpen)
        {
            ZylLog.Warning("PvE Raids are disabled!");
            return default;
        }

        var list = IsTutorialRaid(selected) ? NUF_RAID_ENVIRONMENT_ID : location.Definition.ID;
        var raidIndex = RaidIndexOf(selected);
        if (RaidDatabase.FindRaidDefinition(list, raidIndex) is not { } definition)
        {
            ZylLog.Error("No raid definition found for raid index {0}, in environment {1}", raidIndex, location.Index);
            return default;
        }

        return new NextAuditInfo(definition, location, raidIndex);
    }

    /// <summary>
    /// The raid that the sign over a location announces. Once the tutorial has brought on one of its own raids and
    /// while it has more, that is its next one, though it chooses each only as it starts; otherwise the next one due.
    /// </summary>
    public NextAuditInfo ComingAudit()
    {
        var next = NextAuditDefinition();
        if (m_nufRaidIndex == 0 || !next.IsValid() || !ManagerCollection.Get<TutorialManager>().Enabled)
        {
            return next;
        }

        // The tutorial's list ends in one that loops, which it never brings on itself.
        var tutorialRaid = RaidDatabase.FindRaidDefinition(NUF_RAID_ENVIRONMENT_ID, m_nufRaidIndex);
        return tutorialRaid is { IsLooping: false }
            ? next with { Definition = tutorialRaid, RaidIndex = m_nufRaidIndex }
            : next;
    }

    public bool IsNextAudit(NextAuditInfo expected) =>
        expected.IsValid()
        && expected.Environment.Index == LocationOf(NextRaidLocationIndex)
        && expected.RaidIndex == RaidIndexOf(NextRaidLocationIndex);

    /// <summary>The levels that every raider gains from the player's wins and the power of the defence.</summary>
    public int GetRaidLeveloffset()
    {
        var power = PowerLevel.CalculateForSetup(DefenseSetupType.OwnAuditDefense, Character.Side.Defense);
        if (m_raidOffsetDatabase.GetOffsetForPowerLevel(power) is not { } offset)
        {
            ZylLog.Error("No raid stat offset definition");
            return 0;
        }

        var forWins = m_raidManager.TotalRaidsWonThisPrestige * m_raidOffsetDatabase.RaidAttackerLevelMultiplier;
        return Maths.FloorToInt(forWins) + offset.RaidAttackerLevelIncrease;
    }

    /// <summary>How many raids of the location's current leg are won: 1 to 5, or 0 before its first win.</summary>
    public int DetermineAuditLegProgressionForEnvironment(int environmentIndex, out int firstRaidNumberInLeg)
    {
        var won = m_raidIndexPerEnvironment[environmentIndex];
        var position = (won - 1) % RaidsPerLeg;
        firstRaidNumberInLeg = won - position;
        return position + 1;
    }

    /// <summary>2 for a raid with an epic raider, 1 for one with a rare raider, and 0 for any other.</summary>
    public int DetermineAuditTier(int environmentIndex, int raidIndex) =>
        FindRaidDefinition(RaidDatabase, environmentIndex, raidIndex) switch
        {
            { } raid when raid.HasRaider("epic") => 2,
            { } raid when raid.HasRaider("rare") => 1,
            _ => 0,
        };

    private static bool IsTutorialRaid(int raidEnvironment) => raidEnvironment >= NUF_RAID_ENVIRONMENT_INDEX_OFFSET;

    private static int LocationOf(int raidEnvironment) =>
        IsTutorialRaid(raidEnvironment) ? raidEnvironment - NUF_RAID_ENVIRONMENT_INDEX_OFFSET : raidEnvironment;

    private int RaidIndexOf(int raidEnvironment) =>
        IsTutorialRaid(raidEnvironment) ? m_nufRaidIndex : m_raidIndexPerEnvironment[raidEnvironment];

    /// <summary>A raid that is still to be played. The default value stands for none.</summary>
    public readonly record struct NextAuditInfo(
        RaidDefinition? Definition, CurrencyGeneratorGroup? Environment, int RaidIndex)
    {
        [MemberNotNullWhen(true, nameof(Definition), nameof(Environment))]
        public bool IsValid() => Definition is not null && Environment is not null;
    }
}
