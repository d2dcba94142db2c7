namespace Goldwarren.Dungeon;

/// <summary>The locations, in the order in which they open.</summary>
public enum EnvironmentIndex
{
    HeadQuarters,
    ChillsVille,
    FireFortuna,
    FloatingIsles,
    Boggington,
    Count,
}
