namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class SessionStats : SingletonInstance<SessionStats>;
