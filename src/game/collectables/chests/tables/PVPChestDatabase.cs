using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>The chests of the leaderboard tiers.</summary>
public sealed class PVPChestDatabase : Database<PVPChestDefinition>;
