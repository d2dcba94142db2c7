using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>Keeps the puffs of smoke that are not in use.</summary>
public sealed class GoblinPoofPool : TemplatePool<GoblinPoof>;
