using Range = Goldwarren.Dungeon.Range;

namespace Goldwarren.Raids;

/// <summary>The places of a floor: where raiders enter, stand and leave, and where its monster and trap are.</summary>
public sealed partial class RaidLocators : Component
{
    private const int c_slotsPerRange = 3;

    private Node[] m_raiderLocators = [];

    public Node StartLocator { get; private init; } = null!;

    public Node EndLocator { get; private init; } = null!;

    public Node DefenderLocator { get; private init; } = null!;

    /// <summary>The plane in which raiders, shots and impacts move. It shares the others' origin.</summary>
    public Node AttackerLocator { get; private init; } = null!;

    public Node TrapLocator { get; private init; } = null!;

    private float StartX => StartLocator.LocalPosition.X;

    private float EndX => EndLocator.LocalPosition.X;

    /// <summary>0 at the start and 1 at the end, or the other way about for a raider.</summary>
    public float GetLogicalPosition(float position, bool forRaider)
    {
        var progress = (position - StartX) / (EndX - StartX);
        return forRaider ? 1 - progress : progress;
    }

    public float GetLogicalPosition(Vector3 position, bool forRaider) => GetLogicalPosition(position.X, forRaider);

    public float GetLogicalSize(float size) => size / (Math.Abs(StartX) + Math.Abs(EndX));

    public Node? GetRaiderLocator(Range range, int slotIndex)
    {
        var slot = ((int)range * c_slotsPerRange) + slotIndex;
        if (slot >= 0 && slot < m_raiderLocators.Length)
        {
            return m_raiderLocators[slot];
        }

        EngineLog.Error($"{slot}");
        return null;
    }
}
