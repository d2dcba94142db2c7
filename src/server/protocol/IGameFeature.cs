namespace Goldwarren.Server;

/// <summary>A group of endpoints of the game protocol.</summary>
public interface IGameFeature
{
    void Map(GameRouter routes);
}
