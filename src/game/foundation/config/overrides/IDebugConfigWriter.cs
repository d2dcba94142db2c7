namespace Tovrik.Core.Settings;

/// <summary>Receives a menu of settings, one line at a time.</summary>
public interface IDebugConfigWriter
{
    void Save(DebugConfig.Screen screen);

    void Save(DebugConfig.Group group);

    void Save(DebugConfig.Value value);
}
