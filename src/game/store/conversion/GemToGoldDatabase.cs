using Goldwarren.Core;

namespace Goldwarren.Store;

/// <summary>What gems can be exchanged for.</summary>
public sealed class GemToGoldDatabase : SerializableDatabase<GemToGoldDefinition>;
