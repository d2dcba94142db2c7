namespace Tovrik.Core;

/// <summary>
/// Turns JSON into a tree and back. A tree is made of <c>Dictionary&lt;string, object?&gt;</c>,
/// <c>List&lt;object?&gt;</c>, string, long, double, bool and null.
/// </summary>
public static partial class Json
{
    /// <summary>Lenient: what cannot be completed reads as null. Only a bad \u escape fails.</summary>
    public static object? Deserialize(string? json) => json is null ? null : new Parser(json).ParseValue();

    /// <summary>Signatures are made over this output, so its exact form must not change.</summary>
    public static string Serialize(
        object? obj, bool applyFormatting = false, bool disableCharacterReEncoding = false) =>
        new Serializer(applyFormatting, !disableCharacterReEncoding).Write(obj);
}

/// <summary>The same reader and writer, under the spelling that the game uses.</summary>
public static class JSON
{
    public static object? Deserialise(string? json) => Json.Deserialize(json);

    public static string Serialise(
        object? obj, bool applyFormatting = false, bool disableCharacterReEncoding = false) =>
        Json.Serialize(obj, applyFormatting, disableCharacterReEncoding);
}
