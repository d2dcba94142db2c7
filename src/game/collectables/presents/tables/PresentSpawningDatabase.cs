using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>The couriers' timetable, of which only the first row counts.</summary>
public sealed class PresentSpawningDatabase : Database<PresentSpawningDefinition>
{
    public PresentSpawningDefinition Times => m_definitions[0];

    protected internal override string? FindFault() => Count > 0 ? null : "a first row is needed";
}
