namespace Goldwarren.Meta;

// UNBUILT
public sealed class DailyLoginManager : Component;
