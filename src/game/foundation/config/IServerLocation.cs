namespace Tovrik.Core;

/// <summary>The settings that say where the game's own server is, for code that knows nothing else of it.</summary>
public interface IServerLocation
{
    string ServerURL { get; }
}
