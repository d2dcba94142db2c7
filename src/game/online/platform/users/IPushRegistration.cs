using Goldwarren.Core;

namespace Tovrik.Corvex.Services;

/// <summary>The device's registration for push messages, whose token the platform is told of.</summary>
public interface IPushRegistration : IManagerRole
{
    /// <summary>Raised for every registration, of which a run may have several.</summary>
    event Action<string>? DeviceRegistered;

    string? PushToken { get; }

    void RegisterDevice();
}
