using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>The credits, from top to bottom.</summary>
public sealed class CreditsDatabase : SerializableDatabase<CreditsDefinition>;
