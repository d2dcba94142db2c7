/*
 * Names funnel types by explicit numbers, which stay fixed if members are reordered.
 */
namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class FunnelData
{
    public enum FunnelType
    {
        AutoTap = 15,
        Boot = 18,
    }
}
