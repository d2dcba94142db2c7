using Tovrik.Core;

namespace Goldwarren.Online;

/// <summary>Holds on a device whose maker's name contains the given text, in any case.</summary>
public sealed class DeviceManufacturerTrigger : ClientMessageTrigger
{
    private string m_manufacturerName = "";

    public override void InitialiseParameters(IReadOnlyList<string> parameters) => m_manufacturerName = parameters[0];

    public override bool IsTriggered() =>
        Parameters.Manufacter is { Length: > 0 } maker
        && maker.Contains(m_manufacturerName, StringComparison.OrdinalIgnoreCase);
}
