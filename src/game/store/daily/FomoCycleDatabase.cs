using Goldwarren.Core;

namespace Goldwarren.Store;

/// <summary>The week of the daily offer store.</summary>
public sealed class FomoCycleDatabase : SerializableDatabase<FomoCycleDefinition>
{
    public FomoCycleDefinition? GetOffersForDayOfWeek(DayOfWeek day) => this.FirstOrDefault(row => row.DayId == day);
}
