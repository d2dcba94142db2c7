/*
 * Describes a chest by a type and a mode, both fixed once initialised.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public class ChestDefinition
{
    public ChestType Type { get; init; }

    public ChestMode ChestMode { get; init; }

    public string ID => "";
}
