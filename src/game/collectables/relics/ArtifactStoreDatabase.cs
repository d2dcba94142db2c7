using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>The prices of conjuring, in the order of purchase.</summary>
public sealed class ArtifactStoreDatabase : SerializableDatabase<ArtifactStoreDefinition>
{
    public ArtifactStoreDefinition? GetDataForLevel(int level) => m_definitions.Find(row => row.Value == level);
}
