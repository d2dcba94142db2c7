namespace Goldwarren.Online;

// UNBUILT
public sealed class ClientMessagingManager : Component;
