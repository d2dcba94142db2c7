namespace Tovrik.Localisation.Definitions;

/// <summary>One text of a language. The category is the file that it came from.</summary>
public sealed record StringTableEntry(string Key, string Value, string Category);
