namespace Goldwarren.Core;

/// <summary>What the dungeon earned while the player was away. The rate is not a number for no time at all.</summary>
public readonly record struct AwayEarnings(
    double Earnings, double TimeAway, double BeforeCurrency, double CurCurrency, double OfflineCurrencyPerSecond)
{
    public override string ToString() =>
        $"${Earnings}, {TimeAway}s, ${BeforeCurrency}->${CurCurrency}, at ${OfflineCurrencyPerSecond}/s";
}
