namespace Goldwarren.Online;

// UNBUILT
public sealed class InboxManager : Component;
