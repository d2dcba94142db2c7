using Goldwarren.Core;

namespace Clicker.Data;

/// <summary>Every room of the game: all of the first location's, then all of the second's, and so on.</summary>
public sealed class CurrencyGeneratorDatabase : SerializableDatabase<CurrencyGeneratorDefinition>;
