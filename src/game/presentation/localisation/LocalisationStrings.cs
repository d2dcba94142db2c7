/*
 * Turns ids, indexes, levels and rarities into the keys under which texts are looked up. Each
 * method only puts a string together: nothing here translates, or checks that a text exists for
 * the key. A changed pattern therefore has to be matched by the keys in the text tables.
 */
using Clicker.Core;
using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Builds the text keys of the game's content, so that no screen spells them itself.</summary>
public static partial class LocalisationStrings
{
    public const string LimitedEdition = "LIMITED_EDITION_CARD_SIGN";
    public const string EarlyAccess = "EARLY_ACCESS_CARD_SIGN";
    public const string Unassigned = "UNASSIGNED";
    public const string Unassign = "BUTTON_REMOVE";
    public const string Assign = "ASSIGN";
    public const string Reassign = "BUTTON_REASSIGN";
    public const string Choose = "PVP_CHOOSE";
    public const string Remove = "PVP_REMOVE";
    public const string PvpFull = "PVP_FULL";
    public const string TournamentTier = "PVP_TOURNAMENT_TIER";
    public const string Staff = "MONSTERS";
    public const string Trap = "TRAP";
    public const string Spell = "SPELL";
    public const string Version = "VERSION";

    /// <summary>
    /// Levels are grouped in threes from zero: the quotient picks the rank and the remainder the
    /// stage in it.
    /// </summary>
    private const int c_stagesPerRank = 3;

    public static string GetMissionName(string id) => $"MISSION_{id}_NAME";

    public static string GetMissionDescription(string id) => $"MISSION_{id}_DESCRIPTION";

    public static string GetCharacterName(string id) => $"CHARACTER_NAME_{id}";

    public static string GetCharacterFlavour(string id) => $"CHARACTER_FLAVOUR_{id}";

    /// <summary>
    /// Traps and spell cards put the id first with no prefix of their kind, so a trap and a card
    /// with the same id would share a name and a flavour text.
    /// </summary>
    public static string GetTrapName(string id) => $"{id}_NAME";

    public static string GetTrapDescription(string id) => $"{id}_FLAVOUR";

    public static string GetSpellCardName(string id) => $"{id}_NAME";

    public static string GetSpellCardDescription(string id) => $"{id}_FLAVOUR";

    public static string GetAttackType(string type) => $"ATTACK_TYPE_{type}";

    /// <summary>
    /// The value is already a key, so it passes through unchanged.
    /// </summary>
    public static string GetMovementSpeed(string speed) => speed;

    public static string GetSpellName(string id) => $"SPELL_NAME_{id}";

    /// <summary>
    /// Spells of cards and of traps share one set of keys with all other spells.
    /// </summary>
    public static string GetSpellSpellName(string id) => GetSpellName(id);

    public static string GetTrapSpellName(string id) => GetSpellName(id);

    public static string GetSpellDescription(string id) => $"SPELL_DESC_{id}";

    public static string GetSpellSpellDescription(string id) => GetSpellDescription(id);

    public static string GetTrapSpellDescription(string id) => GetSpellDescription(id);

    public static string GetSpellEffectDescription(string effectId) => $"SPELL_EFFECT_DESC_{effectId}";

    public static string GetArtifactName(string id) => $"RELIC_NAME_{id}";

    public static string GetArtifactDescription(string id) => $"RELIC_DESCRIPTION_{id}";

    /// <summary>
    /// Location and room numbers go in as given, with no shift like that of the perks.
    /// </summary>
    public static string GetRoomName(int location, int room) => $"LOCATION_{location}_ROOM_{room}";

    public static string GetLocationNameNumbered(int location) => $"LOCATION_{location}_NAME_NUMBERED";

    public static string GetLocationName(int location) => $"LOCATION_{location}_NAME";

    public static string GetLocationDescription(int location) => $"LOCATION_{location}_DESCRIPTION";

    /// <summary>
    /// The index counts from 0 but the keys from 1, so index 0 gives PERK_1_NAME.
    /// </summary>
    public static string GetPerkName(int perkIndex) => $"PERK_{perkIndex + 1}_NAME";

    public static string GetPerkDescription(int perkIndex) => $"PERK_{perkIndex + 1}_DESC";

    /// <summary>
    /// Whole-number division: levels 0 to 2 give rank 0, and level 7 gives rank 2.
    /// </summary>
    public static string GetPlayerLevelRank(int level) => $"PLAYER_LEVEL_RANK_{level / c_stagesPerRank}";

    /// <summary>
    /// Level 7 leaves 1, the middle of the stages 0, 1 and 2.
    /// </summary>
    public static string GetPlayerLevelRankStageFormat(int level) =>
        $"PLAYER_LEVEL_RANK_STAGE_FORMAT_{level % c_stagesPerRank}";

    /// <summary>
    /// The enum member's name becomes part of the key, so renaming a member changes the key.
    /// </summary>
    public static string GetRarity(Rarity rarity) => $"RARITY_{rarity}";

    public static string GetRarityItem(Rarity rarity) => $"RARITY_{rarity}_ITEM";

    public static string GetCurrencyGeneratorRarity(CurrencyGeneratorRarity rarity) => $"ROOM_{rarity}";
}
