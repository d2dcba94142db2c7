namespace Goldwarren.Collectables;

/// <summary>How a chest looks and sounds, and the first half of its name.</summary>
public enum ChestType
{
    None,
    Wooden,
    Metallic,
    Golden,
    Super,
    Mega,
    Hyper,
    Ultra,
    GiftBox,
}
