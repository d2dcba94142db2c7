using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>How each spell card is come by.</summary>
public sealed class SpellCardUnlockDatabase : SerializableDatabase<SpellCardUnlockDefinition>;
