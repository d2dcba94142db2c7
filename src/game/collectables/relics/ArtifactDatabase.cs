using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Every relic.</summary>
public sealed class ArtifactDatabase : SerializableDatabase<ArtifactDefinition>;
