namespace Tovrik.Core.Settings;

/// <summary>A source of overrides for settings.</summary>
public interface IDebugConfigReader : IDisposable
{
    /// <summary>Null leaves the setting as it is.</summary>
    object? Load(DebugConfig.Value value);

    void IDisposable.Dispose()
    {
    }
}
