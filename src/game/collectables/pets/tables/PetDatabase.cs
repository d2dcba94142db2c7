using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Every pet.</summary>
public sealed class PetDatabase : Database<PetDefinition>;
