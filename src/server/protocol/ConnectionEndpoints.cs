namespace Goldwarren.Server;

/// <summary>What a client asks before it has a session: where to talk, and what time it is.</summary>
public sealed class ConnectionEndpoints(ServerClock clock) : IPlatformFeature
{
    public void Map(PlatformRouter routes)
    {
        routes.MapOpen("/handshake", call => new JsonObject { ["address"] = call.Address });
        routes.MapOpen("/time", _ => new JsonObject { ["utc"] = clock.Now });
    }
}
