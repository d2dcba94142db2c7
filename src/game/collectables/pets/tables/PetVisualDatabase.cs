using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>How each pet looks and sounds.</summary>
public sealed class PetVisualDatabase : Database<PetVisualDefinition>;
