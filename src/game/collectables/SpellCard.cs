namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellCard : IDataBasedUnit
{
    public string Id => "";
}
