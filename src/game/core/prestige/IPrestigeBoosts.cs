namespace Goldwarren.Core;

/// <summary>What the spells at work add to a prestige.</summary>
public interface IPrestigeBoosts : IManagerRole
{
    /// <summary>The extra prestige currency for each raid won.</summary>
    float GlobalDungeonDollarsAddOn(bool pvp);

    float GlobalDungeonDollarsPrestigeMultiplier();
}
