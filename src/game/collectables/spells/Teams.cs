namespace Goldwarren.Collectables;

/// <summary>Whose side a caster is on.</summary>
public enum Teams
{
    Player,
    Enemy,
}
