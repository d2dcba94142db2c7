namespace Goldwarren.Core;

/// <summary>Something that keeps its state in the player's profile.</summary>
public interface IProfileDelegate
{
    /// <summary>The storage context in which it loads and saves: normally its class name.</summary>
    string Id { get; }

    void SaveProfile();

    /// <summary>Runs again when a backup or a cloud save is restored, so it must reset what it does not find.</summary>
    void LoadProfile();

    /// <summary>Runs once every delegate has loaded.</summary>
    void PostLoadProfile();
}
