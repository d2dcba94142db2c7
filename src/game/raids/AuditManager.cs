namespace Goldwarren.Raids;

// UNBUILT
public sealed class AuditManager : Component;
