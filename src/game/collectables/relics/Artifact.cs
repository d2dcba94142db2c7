/*
 * Wraps one passive spell and keeps it in step with a level, where 0 means not unlocked and
 * nothing cast. Buy, LevelUp, ResetArtifact and the loading of an opponent's relic all go through
 * RecastAt, which stops the old effects before it casts at the new level. Loading a profile takes
 * two steps: LoadProfile restores level and spell, and PostLoadProfile casts.
 */
using AppServer;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;
using Tovrik.Localisation;
using Goldwarren.Raids;

namespace Goldwarren.Collectables;

/// <summary>A relic, the player's or an opponent's: a passive spell that grows with its level.</summary>
public sealed class Artifact : NonCharacterCaster, IWeighted
{
    private readonly ISpell m_passiveSpell;
    private readonly ArtifactVisualDefinition? m_visual;
    private int m_level;

    /// <param name="visuals">Null for a relic that is never shown.</param>
    public Artifact(ArtifactDefinition definition, ArtifactVisualDatabase? visuals)
    {
        Definition = definition;
        m_passiveSpell = SpellFactory.CreateFromDefinitionID(this, definition.SpellID);
        m_visual = visuals?.FindVisualDefinition(definition.ID);
        if (visuals != null && m_visual == null)
        {
            ZylLog.Error("Missing visual definition for " + definition.ID);
        }
    }

    public ArtifactDefinition Definition { get; }

    public bool IsOwnedByPlayer { get; private set; } = true;

    public override Teams Team => IsOwnedByPlayer ? Teams.Player : Teams.Enemy;

    /// <summary>0 until it has been conjured.</summary>
    public override int Level => m_level;

    public bool IsUnlocked => Level > 0;

    public bool IsMaxLevel => Level >= Definition.MaxLevel;

    /// <summary>
    /// Indexed by the level it has now: with costs 0, 5, 12 a relic at level 1 pays 5 for level 2.
    /// Past the end of the list the price is int.MaxValue.
    /// </summary>
    public int NextUpgradeCost =>
        Level < Definition.UpgradeCostPerLevel.Count ? Definition.UpgradeCostPerLevel[Level] : int.MaxValue;

    /// <summary>
    /// A sprite key wins over the plain sprite and is translated; without a visual the result is
    /// null.
    /// </summary>
    public Sprite? Sprite =>
        m_visual is { SpriteKey: not "" } ? LocalisationImage.Translate(m_visual.SpriteKey) : m_visual?.Sprite;

    /// <summary>
    /// Saved levels are stored under this prefix, so changing it would lose them.
    /// </summary>
    private string ProfileKey => "ART-" + Definition.ID;

    private string SpellProfileKey => ProfileKey + "_s";

    public int ItemWeight() => Definition.UnlockWeight;

    public ushort ItemPlayCount() => 0;

    public float DeterminePowerLevel() =>
        PowerFormula.Relic(Definition.BasePowerLevel, Level, Definition.RelicPowerLevelMultiplier);

    public bool Buy()
    {
        if (IsUnlocked)
        {
            return false;
        }

        RecastAt(1);
        return true;
    }

    public bool LevelUp()
    {
        if (!IsUnlocked || IsMaxLevel)
        {
            return false;
        }

        RecastAt(Level + 1);
        // Runs for a level gained, but not for a first unlock or a reset.
        m_passiveSpell.RecalculateLevelMultipliers();
        return true;
    }

    public void ResetArtifact() => RecastAt(0);

    public void StopAllEffects() => m_passiveSpell.StopAllEffects();

    public void UpdateTime(double deltaTime)
    {
        if (IsUnlocked)
        {
            m_passiveSpell.UpdateTime(deltaTime);
        }
    }

    public void SaveProfile()
    {
        // An opponent's relic has the same keys as the player's relic of that ID and would
        // overwrite its level.
        if (IsOwnedByPlayer)
        {
            KeyValueStorage.SetValue(ProfileKey, Level);
            m_passiveSpell.SaveUnder(SpellProfileKey);
        }
    }

    public void LoadProfile()
    {
        StopAllEffects();
        // Set directly and not through RecastAt, so nothing is cast until PostLoadProfile.
        m_level = KeyValueStorage.TryGetValue<int>(ProfileKey, out var level) ? level : 0;
        m_passiveSpell.LoadFrom(SpellProfileKey);
    }

    public void PostLoadProfile() => RecastAt(Level);

    /// <summary>Makes it an opponent's. One that guards their dungeon is no higher than they are themselves.</summary>
    public void LoadRemoteDungeonState(Relic record, int playerLevel)
    {
        IsOwnedByPlayer = false;
        var guardsDungeon = m_passiveSpell.Definition.TargetLocation == SpellTargetLocation.PlayersDungeon;
        // A guarding relic of level 30 whose owner is level 12 is cast at 12; other relics keep
        // their recorded level.
        RecastAt(guardsDungeon ? Math.Min(record.lvl, playerLevel) : record.lvl);
    }

    private void RecastAt(int level)
    {
        // Must come before the new cast, or the old level's effects would run on beside it. At
        // level 0 it is all that happens.
        StopAllEffects();
        m_level = level;
        if (IsUnlocked)
        {
            m_passiveSpell.OnTimer();
        }
    }
}
