namespace Goldwarren.Tools;

/// <summary>Holds the tables of monsters, raiders and traps against each other and against what they name.</summary>
public static class UnitCheck
{
    private static CharacterManager Characters => ManagerCollection.Get<CharacterManager>();

    [ContentCheck]
    public static IEnumerable<string> MonstersAndRaiders() => Characters.CharacterDatabase.SelectMany(row =>
    {
        var visual = Characters.FindVisualsFromDefinition(row);
        var unlock = Characters.CharacterUnlockDatabase.GetDefinitionByStringId(row.ID, showWarnings: false);
        var shoots = row.AttackRange > Range.Melee;
        return Lacks(
            $"data/CharacterDatabase.json: {row.ID}",
            (row.MaxLevel <= Characters.MaxLevel, "level row for its maxLevel"),
            (visual?.Template != null, "visual row with a figure"),
            (!shoots || visual is { ProjectileTemplate: not null, ProjectileImpactTemplate: not null }, "shot"),
            (row.SpellID == "" || visual?.SpellIcon != null, "spell icon"),
            (IsSpell(row.SpellID) && IsSpell(row.PassiveID), "row for one of its spells"),
            (Localisation.HasKey(row.MovementSpeedTypeID), "text for its speed"),
            (!row.CanBeOwned || IsFindable(unlock), "unlock row with a real location"));
    });

    [ContentCheck]
    public static IEnumerable<string> Traps()
    {
        var traps = ManagerCollection.Get<TrapManager>();
        return traps.Traps.SelectMany(trap => Lacks(
            $"data/TrapDatabase.json: {trap.Id}",
            (trap.Visuals.Template != null, "figure"),
            (trap.Visuals.TrapTriggerMin < trap.Visuals.TrapTriggerMax, "trigger zone"),
            (IsSpell(trap.Definition.SpellID), "row for its spell"),
            (traps.TrapRetriggerDatabase.GetDefinitionByStringId(trap.Id)?.RetriggerTimes.Count >= trap.MaxLevel,
                "retrigger time for some level"),
            (IsFindable(traps.TrapUnlockDatabase.GetDefinitionByStringId(trap.Id)),
                "unlock row with a real location")));
    }

    private static IEnumerable<string> Lacks(string row, params (bool IsThere, string What)[] needs) =>
        needs.Where(need => !need.IsThere).Select(need => $"content/{row} has no {need.What}");

    private static bool IsSpell(string id) =>
        id == "" || Characters.SpellDatabase.GetDefinitionByStringId(id, showWarnings: false) != null;

    private static bool IsFindable(UnitUnlockDefinition? unlock) =>
        unlock != null
        && (unlock.IsLimitedEdition
            || ManagerCollection.Get<CurrencyGeneratorManager>().Groups.Any(group => unlock.IsUnlockedBy(group.Index)));
}
