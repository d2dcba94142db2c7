using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Every player level.</summary>
public sealed class PlayerLevelDatabase : SerializableDatabase<PlayerLevelDefinition>;
