namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class FunnelData
{
    public enum FunnelType
    {
        Boot = 18,
    }
}
