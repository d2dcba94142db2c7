namespace Goldwarren.Server;

/// <summary>A group of endpoints of the platform protocol.</summary>
public interface IPlatformFeature
{
    void Map(PlatformRouter routes);
}
