namespace Tovrik.CloudSave;

/// <summary>Receives a platform's message that a key has changed in the cloud.</summary>
public sealed class CloudNotifications : Component
{
    public static event Action<string>? OnKeyValueChangedEvent;

    public void OnKeyValueChanged(string key) => OnKeyValueChangedEvent?.Invoke(key);
}
