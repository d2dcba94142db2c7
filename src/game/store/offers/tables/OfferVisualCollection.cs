using Goldwarren.Core;

namespace Goldwarren.Store;

/// <summary>The looks that offers can name for one place: the popup, the HUD or the store.</summary>
public sealed class OfferVisualCollection : SerializableDatabase<OfferVisualDefinition>
{
    public static OfferVisualCollection LoadPopups() => Load("Data/OfferPopupCollection");

    public static OfferVisualCollection LoadIcons() => Load("Data/OfferIconCollection");

    public static OfferVisualCollection LoadStoreSections() => Load("Data/OfferStoreSectionCollection");

    public override int SortBy(OfferVisualDefinition a, OfferVisualDefinition b) => string.CompareOrdinal(a.ID, b.ID);

    private static OfferVisualCollection Load(string path) =>
        new ResourceDataLoader().Require<OfferVisualCollection>(path);
}
