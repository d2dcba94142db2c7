/*
 * Finds a relic's picture row by string id; callers must allow for a null result.
 */
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>How each relic looks.</summary>
public sealed class ArtifactVisualDatabase : SerializableDatabase<ArtifactVisualDefinition>
{
    public ArtifactVisualDefinition? FindVisualDefinition(string id) => GetDefinitionByStringId(id, false);
}
