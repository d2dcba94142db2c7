namespace Clicker.Core;

/// <summary>Where a boost comes from and when it counts; also the filter that says which boosts to count.</summary>
[Flags]
public enum MultiplierTypes
{
    Spell = 1,
    Trophy = 2,
    Wheel = 4,
    Present = 8,
    OnlyOffline = 16,
    OnlyOnline = 32,
    OnlineSpellOrTrophy = Spell | Trophy | OnlyOnline,
    AllOffline = Spell | Trophy | Wheel | Present | OnlyOffline,
    AllOnline = Spell | Trophy | Wheel | Present | OnlyOnline,
    All = AllOffline | AllOnline,
}
