using Clicker.Core;
using Goldwarren.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>The player's XP, the level that follows from it, and the perks that the level switches on.</summary>
public sealed class PlayerLevel : Component, IProfileDelegate, IDataLoadable, IUpdatable
{
    private const string c_profileKey = "pl";

    private List<PlayerLevelInfo> m_levels = [];
    private int m_viewedLevel;
    private int m_viewedXP;
    private bool m_viewedLevelUp;

    public event Action<PlayerLevel> XpAdded = _ => { };

    public string Id => nameof(PlayerLevel);

    public int TotalXP { get; private set; }

    public List<PlayerLevelInfo> Perks { get; private set; } = [];

    // The screens note here what they have shown, so that a level is celebrated once.
    public int ViewedLevel
    {
        get => m_viewedLevel;
        set => Store(out m_viewedLevel, value);
    }

    public int ViewedXP
    {
        get => m_viewedXP;
        set => Store(out m_viewedXP, value);
    }

    public bool ViewedLevelUp
    {
        get => m_viewedLevelUp;
        set => Store(out m_viewedLevelUp, value);
    }

    public int DetermineLevel() => DetermineLevel(TotalXP, out _, out _);

    public int DetermineLevel(out int unspentXp, out int requiredXpForNextLevel) =>
        DetermineLevel(TotalXP, out unspentXp, out requiredXpForNextLevel);

    /// <summary>At the highest level nothing more is required, and all further XP stays unspent.</summary>
    public int DetermineLevel(int totalXp, out int unspentXp, out int requiredXpForNextLevel)
    {
        unspentXp = totalXp;
        var index = 0;
        for (; index < m_levels.Count - 1 && unspentXp >= m_levels[index].NextLevelCost; index++)
        {
            unspentXp -= m_levels[index].NextLevelCost;
        }

        requiredXpForNextLevel = index < m_levels.Count - 1 ? m_levels[index].NextLevelCost : 0;
        return index + 1;
    }

    public void AddXP(int amount)
    {
        TotalXP += amount;
        ApplyPerks();
        XpAdded(this);
        Profile.Instance.QueueSave(this);
    }

    /// <summary>Jumps to a share of the way through a level. Perks follow with the next XP or the next start.</summary>
    public void SetLevel(int level, double percent)
    {
        var index = Math.Min(level, m_levels.Count) - 1;
        TotalXP = m_levels.Take(index).Sum(each => each.NextLevelCost);
        if (index >= 0 && index < m_levels.Count - 1)
        {
            TotalXP += (int)Math.Round(m_levels[index].NextLevelCost * percent);
        }

        ViewedLevelUp = false;
        ViewedLevel = level;
        ViewedXP = TotalXP;
        XpAdded(this);
    }

    /// <summary>Does nothing: XP is never taken back.</summary>
    public void ResetXP()
    {
    }

    public void LoadData(IDataLoader loader)
    {
        var table = loader.Require<PlayerLevelDatabase>("Data/PlayerLevelDatabase");
        m_levels.ForEach(level => level.Deactivate());
        m_levels = [.. table.OrderBy(row => row.PlayerLevel).Select(row => new PlayerLevelInfo(row))];
        Perks = m_levels.FindAll(level => level.SpellID != "");
        ApplyPerks();
    }

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(c_profileKey);
        record.BulkClear();
        record.BulkSet("xp", TotalXP);
        record.BulkSet("viewed", m_viewedLevel);
        record.BulkSet("xpviewed", m_viewedXP);
        record.BulkSet("lvlviewed", m_viewedLevelUp);
        record.FinishBulk();
        Perks.ForEach(perk => perk.SaveProfile());
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_profileKey, out var record);
        TotalXP = record.SafeGet("xp", 0);
        m_viewedLevel = record.SafeGet("viewed", 0);
        m_viewedXP = record.SafeGet("xpviewed", 0);
        m_viewedLevelUp = record.SafeGet("lvlviewed", false);
        foreach (var perk in Perks)
        {
            // A restored save may have no XP at all, and must not inherit the perks of the one it replaces.
            perk.Deactivate();
            perk.LoadProfile();
        }
    }

    public void PostLoadProfile() => ApplyPerks();

    public void UpdateTime(double deltaTime)
    {
        foreach (var perk in Perks)
        {
            if (perk.Spell.HasOngoingEffects())
            {
                perk.UpdateTime(deltaTime);
            }
        }
    }

    public void AddTime(double deltaTime)
    {
    }

    private void ApplyPerks()
    {
        if (TotalXP <= 0)
        {
            return;
        }

        var level = DetermineLevel();
        foreach (var perk in Enumerable.Reverse(Perks))
        {
            if (perk.RequiredLevel > level)
            {
                perk.Deactivate();
            }
            else
            {
                perk.Activate();
            }
        }
    }

    private void Store<T>(out T viewed, T value)
    {
        viewed = value;
        Profile.Instance.QueueSave(this);
    }
}
