/*
 * Supplies an empty KeyPacks box of height 1, without attaching this component.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class GemConversionItemPopulator : Component
{
    public static Node BuildKeyPacks() => Kit.Box("KeyPacks").Height(1);
}
