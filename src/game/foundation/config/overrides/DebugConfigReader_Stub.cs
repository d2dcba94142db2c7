/*
 * Answers null for each setting, so DebugConfig.Load leaves the fields alone.
 */
namespace Tovrik.Core.Settings;

/// <summary>Overrides nothing.</summary>
public sealed class DebugConfigReader_Stub : IDebugConfigReader
{
    public object? Load(DebugConfig.Value value) => null;
}
