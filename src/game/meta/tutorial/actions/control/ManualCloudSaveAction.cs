namespace Goldwarren.Meta;

/// <summary>Does nothing: the cloud save keeps its own schedule.</summary>
public sealed class ManualCloudSaveAction : StubTutorialAction;
