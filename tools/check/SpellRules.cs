/*
 * Judges spells by their own columns, by their effects and by who casts them, since a row can load
 * well and still not suit its caster. The public checks walk the tables and collect faults from
 * the FaultsOf overloads and the As... rules, which state what must hold and leave it to Broken to
 * keep the texts of what does not. In then puts the table and row before each fault, with RowOf
 * finding the row's place in the JSON file. Rows that are missing altogether are mostly left to
 * ReferenceCheck, so that one mistake is not told twice.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Goldwarren.Tools;

/// <summary>Finds the spell rows that load, but would do nothing or the wrong thing for their caster.</summary>
public static class SpellRules
{
    // The spells of pets and of paid benefits are told by their ids, like those of couriers.
    private static readonly string[] s_passivePrefixes = ["spell_pet_", "spell_investor_", "spell_monthly_"];

    /// <summary>
    /// For each table that has had a fault, the ids of its rows in file order, with null for a row
    /// that has no text as its id. The position in the list is the row's position in the file, so
    /// entries must not be dropped or sorted.
    /// </summary>
    private static readonly Dictionary<string, List<string?>> s_ids = [];

    /// <summary>
    /// The managers are asked for at each use and not kept in static fields, so touching this class
    /// does not yet need them.
    /// </summary>
    private static CharacterManager Roster => ManagerCollection.Get<CharacterManager>();

    private static SpellCardManager Cards => ManagerCollection.Get<SpellCardManager>();

    private static ArtifactManager Relics => ManagerCollection.Get<ArtifactManager>();

    private static List<PlayerLevelInfo> Perks => ManagerCollection.Get<PlayerLevel>().Perks;

    /// <summary>
    /// These faults belong to the spell's own row, whoever casts it; what depends on the caster is
    /// in Casters.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> Spells() =>
        Roster.SpellDatabase.SelectMany(spell => In("SpellDatabase", spell.ID, FaultsOf(spell)));

    /// <summary>
    /// The same spell may suit one caster and not another, so each kind of caster brings its own
    /// rules and the fault is placed on the caster's row. A perk is named by its level, and the
    /// tapping spell, which is found by a constant id, is placed on its own row in SpellDatabase.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> Casters() =>
    [
        .. Roster.CharacterDatabase.SelectMany(unit =>
            Suit("CharacterDatabase", unit.ID, [unit.SpellID, unit.PassiveID], _ => [])),
        .. ManagerCollection.Get<TrapManager>().TrapDatabase.SelectMany(trap =>
            Suit("TrapDatabase", trap.ID, [trap.SpellID], _ => [])),
        .. Cards.SpellCardDatabase.SelectMany(card => Suit("SpellCardDatabase", card.ID, [card.SpellID], AsCard)),
        .. Relics.Artifacts.Select(relic => relic.Definition).SelectMany(relic =>
            Suit("ArtifactDatabase", relic.ID, [relic.SpellID], AsRelic)),
        .. Perks.SelectMany(perk => Suit("PlayerLevelDatabase", $"of level {perk.RequiredLevel}", [perk.SpellID], AsBenefit)),
        .. Suit("SpellDatabase", AutoTapCaster.SPELL_ID, [AutoTapCaster.SPELL_ID], AsPoisonRain),
    ];

    /// <summary>
    /// A perk's texts are looked up by its place in the list, not by its level, so the order of
    /// Perks matters. The relic count concerns a whole table and no single row, so that line
    /// bypasses In and carries its own path.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> CardsRelicsAndPerks() =>
    [
        .. Cards.SpellCards.SelectMany(card => In("SpellCardDatabase", card.Id, FaultsOf(card))),
        .. Relics.Artifacts.SelectMany(relic =>
            In("ArtifactDatabase", relic.Definition.ID, FaultsOf(relic.Definition))),
        .. Perks.SelectMany((perk, index) => In("PlayerLevelDatabase", $"of level {perk.RequiredLevel}", Untranslated(
            LocalisationStrings.GetPerkName(index), LocalisationStrings.GetPerkDescription(index)))),
        .. Broken((Relics.TotalArtifactCount == Relics.Artifacts.Count,
            "content/data/ArtifactStoreDatabase.json needs a row per relic")),
    ];

    /// <summary>
    /// A room level and its tap damage are joined by having the same id in both tables.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> TapDamage() =>
        ManagerCollection.Get<CurrencyGeneratorManager>().CurrencyGeneratorLevelDatabase
            .Where(level => DatabaseManager.Instance.TapDamageDatabase.GetDefinitionByStringId(level.ID, false) == null)
            .Select(level => $"content/data/TapDamageDatabase.json: there is no row \"{level.ID}\", for a room level");

    /// <summary>
    /// A row here may dress a spell or an effect, so either kind of id will do. Each of its
    /// templates is then tested by itself for a trigger and for showing a spell.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> Visuals() =>
        ManagerCollection.Get<SpellVisualsManager>().SpellVisuals.SelectMany(row => In("SpellVisualCollection", row.ID,
        [
            .. Broken((FindSpell(row.ID) != null || FindEffect(row.ID) != null, "is neither a spell nor an effect")),
            .. row.Templates.SelectMany(visual => Broken(
                (visual.Trigger != SpellVisualTriggers.Invalid, "a visual has no trigger"),
                (ShowsASpell(visual.Template), $"the template {visual.Template.ResourcePath} shows no spell"))),
        ]));

    // An effect that is not there is ReferenceCheck's to name, once.
    private static IEnumerable<string> FaultsOf(SpellDefinition spell) =>
    [
        .. Broken(
            (spell.SuccessChance is > 0 and <= 1, "successChance must be above 0 and at most 1"),
            (spell.ChanceToChain is >= 0 and <= 100, "chanceToChain must be from 0 to 100"),
            (spell.CastTrigger is not (SpellCastTrigger.None or SpellCastTrigger.OnHealing), "its trigger never fires"),
            (ManagerCollection.Get<SpellVisualsManager>().GetSpellIcon(spell.ID) != null,
                $"has no icon: content/data/SpellVisualCollection.json needs a row \"{spell.ID}\" with a spellIcon")),
        .. EffectsOf(spell).SelectMany(effect => FaultsOf(spell, effect).Select(fault => $"{effect.ID} {fault}")),
        .. Untranslated(LocalisationStrings.GetSpellName(spell.ID), LocalisationStrings.GetSpellDescription(spell.ID)),
        .. spell.ID.StartsWith("spell_courier_", StringComparison.Ordinal) ? AsCourier(spell) : [],
        .. s_passivePrefixes.Any(prefix => spell.ID.StartsWith(prefix, StringComparison.Ordinal))
            ? AsPassive(spell)
            : [],
    ];

    // A template that is not there is ReferenceCheck's to name, once; one that is there must show a spell.
    private static bool ShowsASpell(ResourcesObject template)
    {
        try
        {
            // False comes only from a template that builds and has no SpellVisual. One that does
            // not load, or builds to null, counts as holding.
            return template.LoadAsset<Template>()?.Build() is not { } built || built.Get<SpellVisual>() != null;
        }
        catch (Exception exception) when (exception is ArgumentException or ContentException)
        {
            return true;
        }
    }

    /// <summary>
    /// Rules for one effect as this spell casts it: the spell's trigger, cooldown and location
    /// decide whether the effect's columns make sense, so an effect shared by two spells can pass
    /// in one and fail in the other.
    /// </summary>
    private static IEnumerable<string> FaultsOf(SpellDefinition spell, SpellEffectDefinition effect)
    {
        // An effect lasts by its own duration, or because a Constant spell without cooldown holds
        // it up. With a duration of 0 and a cooldown of 5 it does not last, even if the spell is
        // Constant.
        var lasts = effect.DurationSeconds > 0
            || spell is { CastTrigger: SpellCastTrigger.Constant, CooldownSeconds: 0 };
        var paysOnce = effect.GenerateGoldSeconds > 0 || effect.ShortenAuditTimerSeconds > 0;
        var boostsGold = effect.GoldProductionMultiplier != 0 || effect.GoldProductionSpeedMultiplier != 0;
        var hasGoldScope = spell.TargetLocation
            is SpellTargetLocation.Room or SpellTargetLocation.Location or SpellTargetLocation.Global;
        // Reflection reads the public properties and OfType keeps the floats, so a new float
        // column falls under the rule for negative values by itself, while an int column does not.
        // The query runs only for effects with exponential scaling.
        var values = typeof(SpellEffectDefinition).GetProperties()
            .Select(column => column.GetValue(effect))
            .OfType<float>();
        // GenerateGoldSeconds of 60 with a duration of 10 breaks the first rule, and so does a
        // stun of 2 seconds with no duration. A gold multiplier below 0 counts as a boost too, as
        // the test is for anything but 0.
        return Broken(
            (!paysOnce || !(lasts || effect.StunDurationSeconds > 0), "must be instant, or it pays in every frame"),
            (!boostsGold || lasts, "boosts gold, so it needs a duration"),
            (!boostsGold || hasGoldScope, "boosts gold, so it must reach a Room, a Location or be Global"),
            (!effect.IsUsingExponentialScaling || values.All(value => value >= 0), "cannot raise a negative value"),
            (effect.Online || effect.Offline, "must count online, offline or both"));
    }

    /// <summary>
    /// Each level from 1 to MaxLevel needs a row: with a MaxLevel of 5 and rows for 1, 2, 3 and 5,
    /// level 4 is left over and the card is at fault. Rows above MaxLevel do no harm.
    /// </summary>
    private static IEnumerable<string> FaultsOf(SpellCard card) =>
    [
        .. Broken(
            (!Enumerable.Range(1, card.MaxLevel).Except(Cards.SpellCardLevelDatabase.Select(row => row.Level)).Any(),
                "has a level without a row"),
            (card.VisualDefinition.EffectTemplate?.Build().Get<SpellCardEffect>() != null, "has no effect template")),
        .. Untranslated(
            LocalisationStrings.GetSpellCardName(card.Id), LocalisationStrings.GetSpellCardDescription(card.Id)),
    ];

    private static IEnumerable<string> FaultsOf(ArtifactDefinition relic)
    {
        // Counts the relics that ask for fewer relics than this one, as those are what a player
        // can own before it. A relic that asks for 3 needs at least 3 such others; with only 2 it
        // could not be reached.
        var easier = Relics.Artifacts
            .Count(other => other.Definition.RelicCountPrerequisite < relic.RelicCountPrerequisite);
        return
        [
            .. Broken(
                (relic.UpgradeCostPerLevel.Count >= relic.MaxLevel, "needs a cost for each level below the last"),
                (relic.UnlockWeight > 0 && easier >= relic.RelicCountPrerequisite, "can never be conjured")),
            .. Untranslated(
                LocalisationStrings.GetArtifactName(relic.ID), LocalisationStrings.GetArtifactDescription(relic.ID)),
        ];
    }

    /// <summary>Its caster gets one tick and no more, so it must start at once and for good.</summary>
    private static IEnumerable<string> AsPassive(SpellDefinition spell) =>
    [
        .. Broken(
            (spell is { CastTrigger: SpellCastTrigger.Constant, CooldownSeconds: 0 },
                "must be Constant, without cooldown"),
            (EffectsOf(spell).All(effect => effect is { DurationSeconds: 0, DelaySeconds: 0 }),
                "can have no duration or delay")),
        .. WithoutBody(spell),
    ];

    /// <summary>Reward bonuses count whoever casts them, so an opponent's relic must not be able to.</summary>
    private static IEnumerable<string> AsRelic(SpellDefinition spell)
    {
        // The four bonuses are added up, so that one comparison with 0 covers them; the rule on
        // location binds only a relic whose spell has an effect with a sum above 0.
        var rewards = EffectsOf(spell).Any(effect => effect.WheelMultiplier + effect.BonusRaidKeyMultiplier
            + effect.DungeonDollarPrestigeMultiplier + effect.DungeonDollarBonusIncrease > 0);
        return AsPassive(spell).Concat(Broken(
            (!rewards || spell.TargetLocation == SpellTargetLocation.EnemyDungeon, "must be located EnemyDungeon")));
    }

    /// <summary>
    /// A perk's spell is under the rules for passives and, on top of them, must not pick a target
    /// by side.
    /// </summary>
    private static IEnumerable<string> AsBenefit(SpellDefinition spell) => AsPassive(spell).Concat(PicksNobody(spell));

    /// <summary>
    /// Unlike a passive, a courier's spell is cast once and runs out, so here each effect needs a
    /// duration where AsPassive forbids one.
    /// </summary>
    private static IEnumerable<string> AsCourier(SpellDefinition spell) =>
    [
        .. Broken(
            (spell is { CastTrigger: SpellCastTrigger.Castable, CooldownSeconds: 0, SuccessChance: 1 },
                "must be Castable, without cooldown and certain, or a restart loses it"),
            (EffectsOf(spell).All(effect => effect.DurationSeconds > 0), "needs a duration")),
        .. PicksNobody(spell),
        .. WithoutBody(spell),
    ];

    /// <summary>
    /// Being Castable is all that is asked of the trigger: cooldown and chance are left free,
    /// unlike for a courier.
    /// </summary>
    private static IEnumerable<string> AsCard(SpellDefinition spell) => WithoutBody(spell).Concat(Broken(
        (spell.CastTrigger == SpellCastTrigger.Castable, "must be Castable"),
        (spell.TargetLocation is SpellTargetLocation.Global or SpellTargetLocation.EnemyDungeon,
            "must be located Global or EnemyDungeon")));

    /// <summary>
    /// This spell strikes again and again, so it needs the cooldown that AsPassive forbids. One
    /// effect with Nuke above 0 is enough, and a spell whose effects are not found fails the rule.
    /// </summary>
    private static IEnumerable<string> AsPoisonRain(SpellDefinition spell) => WithoutBody(spell).Concat(Broken(
        (spell is { CastTrigger: SpellCastTrigger.Constant, CooldownSeconds: > 0 },
            "must be Constant, with a cooldown"),
        (spell is { TargetType: SpellTargetType.Enemies, TargetLocation: SpellTargetLocation.Room },
            "must hit a room's enemies"),
        (EffectsOf(spell).Any(effect => effect.Nuke > 0), "must do damage")));

    /// <summary>Its caster always picks from the raiders' side, so it would sometimes help the enemy.</summary>
    private static IEnumerable<string> PicksNobody(SpellDefinition spell) =>
        Broken((spell.TargetType is SpellTargetType.None or SpellTargetType.Mines, "must target None or Mines"));

    /// <summary>
    /// Visuals are filed under the ids of spells and of effects alike, so the spell's row and those
    /// of both effects are searched. One visual aimed at the Caster in any of them is a fault; no
    /// visuals at all is none.
    /// </summary>
    private static IEnumerable<string> WithoutBody(SpellDefinition spell)
    {
        var visuals = ManagerCollection.Get<SpellVisualsManager>().SpellVisuals
            .Where(row => row.ID == spell.ID || row.ID == spell.Effect1 || row.ID == spell.Effect2)
            .SelectMany(row => row.Templates);
        return Broken(
            (visuals.All(visual => visual.Target != SpellVisualTargets.Caster), "has no body for a Caster visual"));
    }

    /// <summary>
    /// An empty or null id means that the caster has no such spell and is passed over. The fault
    /// starts with the spell's id, because its place is the caster's row.
    /// </summary>
    private static IEnumerable<string> Suit(
        string table, string row, string?[] spellIds, Func<SpellDefinition, IEnumerable<string>> rules) =>
        spellIds.Where(id => !string.IsNullOrEmpty(id)).SelectMany(id => In(table, row,
            // A spell that is not there is ReferenceCheck's to name, once.
            (FindSpell(id) is { } spell ? rules(spell) : []).Select(fault => $"{id} {fault}")));

    private static SpellDefinition? FindSpell(string? id) => Roster.SpellDatabase.GetDefinitionByStringId(id, false);

    private static SpellEffectDefinition? FindEffect(string id) =>
        Roster.SpellEffectDatabase.GetDefinitionByStringId(id, false);

    /// <summary>
    /// Gives none, one or two effects, as OfType drops those that are not found. With none, a rule
    /// written with All holds and one written with Any fails.
    /// </summary>
    private static IEnumerable<SpellEffectDefinition> EffectsOf(SpellDefinition spell) =>
        new[] { FindEffect(spell.Effect1), FindEffect(spell.Effect2) }.OfType<SpellEffectDefinition>();

    private static IEnumerable<string> Untranslated(params string[] keys) =>
        keys.Where(key => !Localisation.HasKey(key)).Select(TextCheck.NoText);

    /// <summary>
    /// Each pair states what must be true and the text for when it is not, so a condition is
    /// written the positive way round. The conditions are worked out before the call, so an earlier
    /// rule does not shield a later one from a null.
    /// </summary>
    private static IEnumerable<string> Broken(params (bool Holds, string Fault)[] rules) =>
        rules.Where(rule => !rule.Holds).Select(rule => rule.Fault);

    private static IEnumerable<string> In(string table, string row, IEnumerable<string> faults) =>
        faults.Select(fault => $"content/data/{table}.json, {RowOf(table, row)}: {fault}");

    // A row is named as the tables' own errors name it, by its place and id; a perk's row by its level.
    private static string RowOf(string table, string id)
    {
        // The file is read on the first fault in a table and its ids are kept, so further faults
        // in it cost no second parse.
        if (!s_ids.TryGetValue(table, out var ids))
        {
            var rows = JsonNode.Parse(Content.ReadText($"data/{table}.json")) as JsonArray;
            // A row without a text id becomes null and is not left out, or the rows after it would
            // be counted one too low. A file whose root is no array gives an empty list.
            s_ids[table] = ids = [.. (rows ?? []).Select(row => row?["id"]?.GetValueKind() == JsonValueKind.String
                ? (string?)row["id"]
                : null)];
        }

        var index = ids.IndexOf(id);
        // A name that is no id in the file falls back to plain words: "of level 5" becomes "row of
        // level 5".
        return index >= 0 ? DataReader.RowName(index, id) : $"row {id}";
    }
}
