namespace Goldwarren.Collectables;

/// <summary>One monster, trap, spell card or pet in a reward; its fields are stored as they stand.</summary>
public sealed class CharacterReward(
    string id, RewardDefinition.RewardOrigin origin, int duplicates, int levels, CharacterReward.RewardType type)
{
    public string ID = id;
    public int Duplicates = duplicates;
    public int Levels = levels;
    public RewardType Type = type;
    public RewardDefinition.RewardOrigin Origin = origin;

    public CharacterReward(string id)
        : this(id, RewardDefinition.RewardOrigin.Definition, 0, 0, RewardType.Add)
    {
    }

    /// <summary>Whether the counts are added to the player's, or are the counts to reach.</summary>
    public enum RewardType
    {
        Add,
        Set,
    }

    internal void Merge(CharacterReward other)
    {
        if (Type != RewardType.Set || other.Type != RewardType.Set)
        {
            Levels += other.Levels;
            Duplicates += other.Duplicates;
            Type = other.Type > Type ? other.Type : Type;
        }
        else if ((other.Levels, other.Duplicates).CompareTo((Levels, Duplicates)) > 0)
        {
            Levels = other.Levels;
            Duplicates = other.Duplicates;
        }
    }
}
