using System.Security.Cryptography;
using System.Text;

namespace Goldwarren.Server;

/// <summary>Makes secrets, and the fingerprints by which secrets and content are recognised.</summary>
public static class Digests
{
    public static string NewSecret() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    public static string Of(string text) => Of(Encoding.UTF8.GetBytes(text));

    public static string Of(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>The same GUID for the same name, so that something derived from the clock needs no storage.</summary>
    public static string GuidOf(string name) => Guid.Parse(Of(name)[..32]).ToString();

    /// <summary>The same throws for the same name, for the same reason.</summary>
    public static Random DiceOf(string name) => new(Convert.ToInt32(Of(name)[..7], 16));
}
