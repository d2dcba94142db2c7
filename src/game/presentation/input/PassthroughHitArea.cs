namespace Goldwarren.Presentation;

/// <summary>Carries a click binding for others to raise; it takes no pointer events itself.</summary>
public sealed class PassthroughHitArea : Component
{
    public Action? OnClick { get; set; }
}
