/*
 * Ties a button to one named event of CTAAnalyticGenerator, sending from OnStart and OnInput as
 * the two Record flags allow.
 */
using static Goldwarren.Monetisation.CTAAnalyticGenerator;

namespace Goldwarren.Monetisation;

/// <summary>Reports an impression when its button appears, and a conversion when that is pressed.</summary>
public sealed class CTAEventButton : Component
{
    public string EventName { get; init; } = "";

    public CTACategory Category { get; init; }

    public string SubCategory { get; init; } = "";

    public bool RecordImpressions { get; init; } = true;

    public bool RecordConversions { get; init; } = true;

    public void OnInput()
    {
        if (RecordConversions)
        {
            LaunchAnalyticEvent(CountType.Conversion);
        }
    }

    /// <summary>
    /// Not subject to the Record flags, so a button with both turned off can still be reported by
    /// calling this directly.
    /// </summary>
    public void LaunchAnalyticEvent(CountType type) => GenerateCTAAnalyticEvent(EventName, type, Category, SubCategory);

    protected override void OnStart()
    {
        if (RecordImpressions)
        {
            LaunchAnalyticEvent(CountType.Impression);
        }
    }
}
