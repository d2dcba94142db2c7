namespace Goldwarren.Desktop;

/// <summary>A reason why the game cannot start, in one line for the player.</summary>
internal sealed class LaunchException(string message) : Exception(message);
