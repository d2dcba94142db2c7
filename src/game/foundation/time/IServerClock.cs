namespace Goldwarren.Foundation;

/// <summary>The server's clock, as the online services keep it. The foundation only reads it through this.</summary>
public interface IServerClock
{
    /// <summary>Whether the last synchronisation still holds.</summary>
    bool IsTrusted { get; }

    DateTime Now { get; }
}
