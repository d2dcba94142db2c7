/*
 * Gives a SerializableDatabase of DatabaseDefinition the path of its data.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class PrestigeVisualDatabase : SerializableDatabase<DatabaseDefinition>
{
    public const string ResourcesDataFile = "Data/PrestigeVisualDatabase";
}
