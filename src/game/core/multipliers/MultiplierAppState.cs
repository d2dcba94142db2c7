namespace Clicker.Core;

/// <summary>Whether a boost works while the player is watching, away, or both.</summary>
public enum MultiplierAppState
{
    Any = 0,
    OnlyUnfocused = MultiplierTypes.OnlyOffline,
    OnlyFocused = MultiplierTypes.OnlyOnline,
}
