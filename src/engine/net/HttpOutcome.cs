namespace Goldwarren.Engine;

/// <summary>How a transfer ended. The error text is empty after a success.</summary>
internal sealed record HttpOutcome(string Error, byte[] Body, IReadOnlyDictionary<string, string>? Headers = null)
{
    public static IReadOnlyDictionary<string, string> NoHeaders { get; } = new Dictionary<string, string>();

    public static HttpOutcome Failure(string error) => new(error, []);
}
