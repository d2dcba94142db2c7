using Goldwarren.Core;

namespace Goldwarren.PvP;

/// <summary>The intro bots, in the order in which they are met.</summary>
public sealed class PVPRaidBotDatabase : SerializableDatabase<PVPRaidBotDefinition>;
