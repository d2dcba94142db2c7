namespace Goldwarren.Meta;

/// <summary>Does nothing: no platform of ours asks for leave to notify.</summary>
public sealed class TutorialPushPermissionAction : StubTutorialAction;
