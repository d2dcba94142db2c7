/*
 * Two content checks put each character and each trap through a list of needs, and Lacks turns
 * every need that is not met into a message, so one row may give several. Traps also runs
 * TriggerFaults and ChargeFaults, which work only on what they are handed and so can be called
 * without the managers. The conditions and wordings of a list are all worked out before Lacks
 * filters them, so both must cope with a row or visual that was not found.
 */
namespace Goldwarren.Tools;

/// <summary>Holds the tables of monsters, raiders and traps against each other and against what they name.</summary>
public static class UnitCheck
{
    private const string c_visuals = "content/data/CharacterVisualDatabase.json";

    private static CharacterManager Characters => ManagerCollection.Get<CharacterManager>();

    /// <summary>
    /// Lacks writes "has no" itself, so the [7..] cuts those seven characters from what NoText
    /// returns: "has no text X in ..." becomes "text X in ...". If the opening of NoText changes,
    /// these cuts must change with it.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> MonstersAndRaiders() => Characters.CharacterDatabase.SelectMany(row =>
    {
        // May be null, which is reported as a missing row. The need for a figure then counts as
        // met, but a unit that shoots or has a spell is still reported for its projectile or icon
        // too.
        var visual = Characters.FindVisualsFromDefinition(row);
        // A missing row matters only for a unit that can be owned, so the lookup is told not to
        // warn and the last need decides.
        var unlock = Characters.CharacterUnlockDatabase.GetDefinitionByStringId(row.ID, showWarnings: false);
        // A unit that reaches no further than melee needs no projectile; one that reaches further
        // needs both the projectile and its impact.
        var shoots = row.AttackRange > Range.Melee;
        return Lacks(
            $"data/CharacterDatabase.json: {row.ID}",
            (row.MonsterType != "", "type, by which the missions that count kills know it"),
            (row.MaxLevel <= Characters.MaxLevel, "level row for its maxLevel"),
            (visual != null, $"row in {c_visuals}"),
            (visual == null || Figure.Find(visual.Figure) != null, FigureOf(visual?.Figure, c_visuals)),
            (!shoots || visual is { ProjectileTemplate: not null, ProjectileImpactTemplate: not null },
                $"projectile and impact in {c_visuals}"),
            (row.SpellID == "" || visual?.SpellIcon != null, $"spellIcon in {c_visuals}"),
            (Localisation.HasKey(row.MovementSpeedTypeID), TextCheck.NoText(row.MovementSpeedTypeID)[7..]),
            (Localisation.HasKey(LocalisationStrings.GetCharacterName(row.ID)),
                TextCheck.NoText(LocalisationStrings.GetCharacterName(row.ID))[7..]),
            (Localisation.HasKey(LocalisationStrings.GetCharacterFlavour(row.ID)),
                TextCheck.NoText(LocalisationStrings.GetCharacterFlavour(row.ID))[7..]),
            (!row.CanBeOwned || IsFindable(unlock),
                "row in content/data/CharacterUnlockDatabase.json with a real location"));
    });

    /// <summary>
    /// A trap without a retrigger row gets a null count, and null &gt;= MaxLevel is false, so it is
    /// reported as giving 0. With a MaxLevel of 5, four times fail and five pass.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> Traps()
    {
        var traps = ManagerCollection.Get<TrapManager>();
        return traps.Traps.SelectMany(trap => TriggerFaults(trap.Id, trap.Visuals)
            .Concat(ChargeFaults(traps.TrapChargeDatabase, trap.Id))
            .Concat(Lacks(
            $"data/TrapDatabase.json: {trap.Id}",
            (trap.Visuals.Template != null && Figure.Find(trap.Visuals.Figure) != null,
                FigureOf(trap.Visuals.Figure, "content/data/TrapVisualDatabase.json")),
            (traps.TrapRetriggerDatabase.GetDefinitionByStringId(trap.Id, false)?.RetriggerTimes.Count is var times
                && times >= trap.MaxLevel,
                $"retrigger time for each of its {trap.MaxLevel} levels in content/data/TrapRetriggerDatabase.json, "
                    + $"which gives {times ?? 0}"),
            (IsFindable(traps.TrapUnlockDatabase.GetDefinitionByStringId(trap.Id)),
                "row in content/data/TrapUnlockDatabase.json with a real location"))));
    }

    /// <summary>
    /// A trap with no charges at a level is never spent, so it fires without end and shows no charges: the loader lets
    /// that stand, for a trap that is meant to, but none of the cast is, and a 0 is a slip.
    /// </summary>
    public static IEnumerable<string> ChargeFaults(TrapChargeDatabase table, string id)
    {
        // The position is kept, and not just the row, because the message names the row by it.
        var index = table.Definitions.ToList().FindIndex(row => row.ID == id);
        // A trap without a row in this table yields nothing here.
        if (index < 0)
        {
            yield break;
        }

        var charges = table.Definitions[index].ChargeAmounts;
        for (var level = 0; level < charges.Count; level++)
        {
            if (charges[level] < 1)
            {
                yield return $"content/data/TrapChargeDatabase.json, {DataReader.RowName(index, id)}, charges[{level}]: "
                    + $"the trap has {charges[level]} charges at level {level + 1}, where it needs 1 or more";
                // One message per trap is enough: charges of 3, 0, 0 report charges[1] at level 2
                // and stop there.
                yield break;
            }
        }
    }

    /// <summary>
    /// The trigger is the stretch just before the trap on which a raider sets it off, and the zone must hold it, or
    /// the raider who set it off walks on unharmed.
    /// </summary>
    public static IEnumerable<string> TriggerFaults(string id, TrapVisualDefinition visuals) => Lacks(
        $"data/TrapVisualDatabase.json: {id}",
        (visuals.TrapTriggerMin < visuals.TrapTriggerMax && visuals.TrapTriggerMax <= 0,
            $"trigger that ends at or before the trap: triggerMin {visuals.TrapTriggerMin} and triggerMax "
                + $"{visuals.TrapTriggerMax} must rise to 0 at most"),
        (visuals.TrapZoneMin <= visuals.TrapTriggerMin && visuals.TrapTriggerMax <= visuals.TrapZoneMax,
            $"zone that holds its trigger: zoneMin {visuals.TrapZoneMin} to zoneMax {visuals.TrapZoneMax} must "
                + $"hold {visuals.TrapTriggerMin} to {visuals.TrapTriggerMax}"));

    /// <summary>
    /// The figure is null when a character has no visual; that wording is built all the same, then
    /// dropped because its need counts as met.
    /// </summary>
    private static string FigureOf(string? figure, string table) =>
        $"figure content/art/figures/{figure}.svg, which its row in {table} names";

    /// <summary>
    /// Each What must read on from "has no", and the row must start below content/, which is added
    /// here.
    /// </summary>
    private static IEnumerable<string> Lacks(string row, params (bool IsThere, string What)[] needs) =>
        needs.Where(need => !need.IsThere).Select(need => $"content/{row} has no {need.What}");

    /// <summary>
    /// A missing row is not findable. A limited edition passes without any generator group; any
    /// other unit or trap needs at least one group whose index unlocks it.
    /// </summary>
    private static bool IsFindable(UnitUnlockDefinition? unlock) =>
        unlock != null
        && (unlock.IsLimitedEdition
            || ManagerCollection.Get<CurrencyGeneratorManager>().Groups.Any(group => unlock.IsUnlockedBy(group.Index)));
}
