namespace Goldwarren.Meta;

// UNBUILT
public sealed class EnableNotificationsTrigger : Component;
