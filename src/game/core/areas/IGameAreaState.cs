namespace Goldwarren.Core;

/// <summary>What the interface may know about a game area.</summary>
public interface IGameAreaState
{
    GameAreas GameArea { get; }

    BadgeTypes BadgeType { get; }

    int BadgeCount { get; }

    /// <summary>The area is calling for the player's attention.</summary>
    bool IsCTA { get; }

    bool IsAvailable { get; }
}
