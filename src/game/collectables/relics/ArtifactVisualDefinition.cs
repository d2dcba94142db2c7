using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>A relic's picture.</summary>
public sealed class ArtifactVisualDefinition : DatabaseDefinition
{
    public Sprite? Sprite { get; init; }

    /// <summary>Names a picture that differs by language, to be shown instead.</summary>
    public string SpriteKey { get; init; } = "";
}
