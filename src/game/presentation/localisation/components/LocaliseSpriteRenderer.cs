/*
 * Puts the material and then the sprite for one key on the node's renderer whenever the base class
 * asks for localisation. Either may be missing, and the renderer then keeps what it had. SetKey
 * and ClearKeys only change the key, so the picture stays until the next OnLocalise.
 */
using Goldwarren.Presentation;

namespace Tovrik.Localisation;

/// <summary>Gives the sprite renderer of its node a key's sprite and material.</summary>
public sealed class LocaliseSpriteRenderer : LocalisedComponent
{
    public string? Key { get; set; }

    public void SetKey(int materialIndex, string? key)
    {
        // There is one slot: an index above 0 is logged, and a negative one is ignored silently.
        if (materialIndex == 0)
        {
            Key = key;
        }
        else if (materialIndex > 0)
        {
            EngineLog.Error("Unsupported material index " + materialIndex);
        }
    }

    public void ClearKeys() => Key = null;

    public override void OnLocalise()
    {
        if (string.IsNullOrEmpty(Key))
        {
            return;
        }

        // Materials go by the part before the colon, sprites by the whole key.
        LocalisationImage.GetSubAssetName(Key, out var actualId);
        if (LocalisationMaterial.Translate(actualId) is { } material)
        {
            SetMaterial(material);
            Node.GetInParents<FakeRimSprite>()?.UpdateSpriteRimMapAfterLocalisation(material);
        }

        if (LocalisationImage.Translate(Key) is { } sprite)
        {
            SetSprite(sprite);
        }
    }

    public void SetMaterial(Material material) => Node.Get<SpriteRenderer>()?.Material = material;

    public void SetSprite(Sprite sprite) => Node.Get<SpriteRenderer>()?.Sprite = sprite;
}
