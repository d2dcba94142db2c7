namespace Goldwarren.Collectables;

/// <summary>How the gathered units are narrowed down.</summary>
public enum SpellTargeting
{
    None,
    All,
    Closest,
    Random,
    Self,
    Trigger,
    AllExceptTrigger,
    Trap,
    AllExceptSelf,
}
