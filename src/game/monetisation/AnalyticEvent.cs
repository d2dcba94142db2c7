/*
 * Holds an event's name; Send has an empty body, so calling it has no effect.
 */
namespace Tovrik.Analytics;

// UNBUILT
public sealed class AnalyticEvent(string name)
{
    public string Name { get; } = name;

    public void Send()
    {
    }
}
