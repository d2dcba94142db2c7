using Goldwarren.Foundation;

namespace Goldwarren.Meta;

/// <summary>Writes a line to the log.</summary>
public sealed class DebugLogAction(string message) : InstantTutorialAction
{
    protected override void PerformInstant() => ZylLog.Debug(message);
}
