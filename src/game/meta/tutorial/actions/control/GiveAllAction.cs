namespace Goldwarren.Meta;

/// <summary>Does nothing: giving everything is left to the developer menu.</summary>
public sealed class GiveAllAction : StubTutorialAction;
