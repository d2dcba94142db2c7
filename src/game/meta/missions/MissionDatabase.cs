using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>The missions, in the order in which they are listed.</summary>
public sealed class MissionDatabase : SerializableDatabase<MissionDefinition>;
