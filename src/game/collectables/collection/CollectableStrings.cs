/*
 * Builds the localisation keys and texts for cards, chests and spells, as static extension members
 * callable on LocalisationStrings. Keys are made from a card's id or from the number of an enum
 * value, so they must match the entries in the translation tables. Chest names are put together
 * from a translated type and a translated mode. The spell and perk methods differ mainly in which
 * description key they pick, and all of them pass it to Describe, which translates it and has
 * SpellFormatter complete it.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.Localisation;

namespace Goldwarren.Collectables;

// The "Full" methods, and the daily chests' name, return translated texts. All the others return keys.
public static class CollectableStrings
{
    extension(LocalisationStrings)
    {
        // Defenders and the dummy pet share the character keys; any other card uses its own id, so
        // an id of X gives X_NAME.
        public static string GetCollectableName(ICollectable collectable) =>
            collectable is Defender or DummyPet
                ? LocalisationStrings.GetCharacterName(IdOf(collectable))
                : $"{IdOf(collectable)}_NAME";

        public static string GetCollectableFlavour(ICollectable collectable) =>
            collectable is Defender or DummyPet
                ? LocalisationStrings.GetCharacterFlavour(IdOf(collectable))
                : $"{IdOf(collectable)}_FLAVOUR";

        // Anything that is neither a trap nor a spell card counts as staff, null included.
        public static string GetCollectableType(ICollectable? collectable) => (collectable as IDataBasedUnit) switch
        {
            Dungeon.Trap => LocalisationStrings.Trap,
            SpellCard => LocalisationStrings.Spell,
            _ => LocalisationStrings.Staff,
        };

        // The key holds the enum's number, not its name: Golden gives CHEST_TYPE_3. Reordering
        // ChestType, or inserting a value before others, would point chests at the wrong texts;
        // the same goes for ChestMode below.
        public static string GetChestName(ChestType type) => $"CHEST_TYPE_{(int)type}";

        public static string GetChestMode(ChestMode mode) => $"CHEST_MODE_{(int)mode}";

        /// <summary>The key of a chest's name where its mode is not known.</summary>
        public static string GetChestNameFull(ChestType type) => $"CHEST_NAME_FULL_{(int)type}";

        public static string GetFullChestName(Chest chest) => LocalisationStrings.GetFullChestName(chest.Definition);

        // The type is the first parameter of the translated pattern and the mode the second, an
        // order that each translation relies on.
        public static string GetFullChestName(ChestDefinition definition) => Localisation.TranslateWithParameter(
            "CHEST_NAME_FULL",
            Localisation.Translate(LocalisationStrings.GetChestName(definition.Type)),
            Localisation.Translate(LocalisationStrings.GetChestMode(definition.ChestMode)));

        public static string GetDailyRewardChestName(int count) =>
            Localisation.TranslateWithParameter("DAILY_REWARD_CHESTS", count);

        // Differs from GetFullSpellDescription in passing a precision of 0 instead of 1 and in
        // requiring a duration.
        public static string GetFullCourierSpellDescription(
            ISpellCaster caster, SpellDefinition spell, double duration) =>
            Describe(caster, spell, LocalisationStrings.GetSpellDescription(spell.ID), duration, precision: 0);

        public static string GetFullSpellDescription(
            ISpellCaster caster, SpellDefinition spell, double duration = -1) =>
            Describe(caster, spell, LocalisationStrings.GetSpellDescription(spell.ID), duration);

        // The index selects the text, while the spell supplies what the formatter puts into it.
        public static string GetFullPerkDescription(
            ISpellCaster caster, int perkIndex, SpellDefinition spell, double duration = -1) =>
            Describe(caster, spell, LocalisationStrings.GetPerkDescription(perkIndex), duration);

        public static string GetFullSpellCardSpellDescription(
            ISpellCaster caster, SpellDefinition spell, double duration = -1) =>
            Describe(caster, spell, LocalisationStrings.GetSpellSpellDescription(spell.ID), duration);

        public static string GetFullTrapSpellDescription(
            ISpellCaster caster, SpellDefinition spell, double duration = -1) =>
            Describe(caster, spell, LocalisationStrings.GetTrapSpellDescription(spell.ID), duration);
    }

    /// <summary>
    /// The cast cannot fail for a card, since ICollectable extends IDataBasedUnit.
    /// </summary>
    private static string IdOf(ICollectable collectable) => ((IDataBasedUnit)collectable).Id;

    private static string Describe(
        ISpellCaster caster, SpellDefinition spell, string key, double duration, int precision = 1) =>
        SpellFormatter.GetSpellDescription(caster, spell, Localisation.Translate(key), duration, precision);
}
