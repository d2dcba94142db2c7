using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>How every spell looks. An effect's row takes precedence over its spell's.</summary>
public sealed class SpellVisualCollection : SerializableDatabase<SpellVisualsData>;
