/*
 * Numbers the locations from 0, so Count must stay last to equal their number, 5.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public enum EnvironmentIndex
{
    HeadQuarters,
    ChillsVille,
    FireFortuna,
    FloatingIsles,
    Boggington,
    Count,
}
