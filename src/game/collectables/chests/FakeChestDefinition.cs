namespace Goldwarren.Collectables;

/// <summary>The definition of a chest that is made in code and has no reward row.</summary>
public sealed class FakeChestDefinition : ChestDefinition
{
    public FakeChestDefinition(string id, ChestType type, ChestMode mode)
    {
        ID = id;
        Type = type;
        ChestMode = mode;
        RewardID = "none";
    }
}
