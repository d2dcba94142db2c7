using Tovrik.Corvex;

namespace AppServer;

/// <summary>The player, as the game server knows them.</summary>
public sealed record OnlineServiceUser(long CorvexID, bool Cheater)
{
    public static OnlineServiceUser Parse(DataTree data) =>
        new(data.Optional<long>("id") ?? 0, data.Optional<bool>("cheat") ?? false);

    public override string ToString() => $"id={CorvexID}, cheat={Cheater}";
}
