using Goldwarren.Presentation;

namespace Goldwarren.Store;

/// <summary>The colours of a family of offer templates, such as "Offers/Popups/gold".</summary>
internal sealed record OfferLook(string Frame, Color Glow)
{
    public static OfferLook Named(string name) => name switch
    {
        "violet" => new("ui/card-epic", Theme.Gem),
        "blue" => new("ui/card-rare", Theme.Key),
        _ => new("ui/card-gold", Theme.Gold),
    };
}
