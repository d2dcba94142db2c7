/*
 * Holds the counts of one event name, loading the totals from key-value storage when built and
 * writing each total back as it rises.
 */
using Tovrik.Core.Storage;

namespace Goldwarren.Monetisation;

/// <summary>How often one invitation has been shown and taken.</summary>
public sealed class CTAHistory
{
    public CTAHistory(string eventName)
    {
        // Must come first, as both storage keys are built from the name.
        EventName = eventName;
        TotalImpressions = KeyValueStorage.GetValue(ImpressionProfileID, 0)!;
        TotalConversions = KeyValueStorage.GetValue(ConversionProfileID, 0)!;
    }

    public string EventName { get; }

    public int TotalImpressions { get; private set; }

    public int TotalConversions { get; private set; }

    /// <summary>
    /// Not stored: it starts at zero with the object and only rises.
    /// </summary>
    public int NumImpressionsThisSession { get; private set; }

    public float LastImpressionTime { get; private set; }

    private string ImpressionProfileID => $"cta_impression_{EventName}";

    private string ConversionProfileID => $"cta_conversion_{EventName}";

    public void IncrementViews()
    {
        NumImpressionsThisSession++;
        LastImpressionTime = (float)Time.RealTime;
        // The increment happens before the write, so storage receives the new total.
        KeyValueStorage.SetValue(ImpressionProfileID, ++TotalImpressions);
    }

    public void IncrementConversions() => KeyValueStorage.SetValue(ConversionProfileID, ++TotalConversions);
}
