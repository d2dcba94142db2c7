using Tovrik.Core;

namespace Tovrik.Analytics;

/// <summary>A name and a set of values, each of which keeps its kind and the place where it was first added.</summary>
public sealed class AnalyticEvent(string name)
{
    public string Name { get; set; } = name;

    public OrderedDictionary<string, IConvertible> Attributes { get; } = [];

    public AnalyticEvent AddString(string name, string? value) =>
        AddUnlessEmpty(name, value, "{0} value was null - Ignoring");

    public AnalyticEvent AddInt(string name, int value) => Add(name, value);

    public AnalyticEvent AddFloat(string name, float value) => Add(name, value);

    public AnalyticEvent AddDouble(string name, double value) => Add(name, value);

    public AnalyticEvent Add<T>(string name, T value) where T : IConvertible? =>
        AddUnlessEmpty(name, value, "{0} value was null");

    /// <summary>An attribute as invariant text; null when the event does not have it.</summary>
    public string? TextOf(string name) =>
        Attributes.GetValueOrDefault(name)?.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Send() => Analytics.Send(this);

    public override string ToString() => Name;

    private AnalyticEvent AddUnlessEmpty(string name, IConvertible? value, string complaint)
    {
        if (value is null or "")
        {
            Log.Error(complaint, name);
        }
        else
        {
            Attributes[name] = value;
        }

        return this;
    }
}
