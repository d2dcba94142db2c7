namespace Goldwarren.Server;

/// <summary>A signed request. <paramref name="UserId"/> is the session's player, or 0 on an open endpoint.</summary>
public sealed record PlatformCall(Arguments Arguments, long UserId, string Address);
