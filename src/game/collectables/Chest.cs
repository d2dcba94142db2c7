namespace Goldwarren.Collectables;

// UNBUILT
public class Chest(ChestDefinition definition)
{
    public ChestDefinition Definition { get; } = definition;
}
