namespace Goldwarren.Meta;

// UNBUILT
public sealed class TutorialManager : Component;
