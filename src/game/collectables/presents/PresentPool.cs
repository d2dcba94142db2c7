using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>Keeps the couriers that have flown off until they are wanted again.</summary>
public sealed class PresentPool : TemplatePool<BasePresent>;
