namespace Tovrik.AttributionCore;

/// <summary>The settings of the attribution SDK.</summary>
public sealed class AttributionConfig
{
    public string DevKey = "";
    public bool SandboxPurchases;
    public bool EnableDebugLogging;
}
