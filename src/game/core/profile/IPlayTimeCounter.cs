namespace Goldwarren.Core;

/// <summary>Counts the time that the dungeon has earned for, away or not.</summary>
public interface IPlayTimeCounter : IManagerRole
{
    void AddSecondsProgressed(double seconds);
}
