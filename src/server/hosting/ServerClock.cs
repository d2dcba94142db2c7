namespace Goldwarren.Server;

/// <summary>The server's time, in the whole seconds since 1970 that both protocols speak.</summary>
public sealed class ServerClock(TimeProvider provider)
{
    public const long Day = 24 * 60 * 60;

    public long Now => provider.GetUtcNow().ToUnixTimeSeconds();

    public static long Days(double days) => (long)(days * Day);

    public static string ToText(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime.ToString("O");
}
