namespace Goldwarren.Core;

/// <summary>How many units a room's buy button takes at once: a fixed number, or all that the gold pays for.</summary>
public interface IMultiBuyChoice
{
    bool BuysMax { get; }

    int MultiBuyValue { get; }
}
