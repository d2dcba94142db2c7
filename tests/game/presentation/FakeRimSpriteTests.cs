/*
 * Spreads one flash value from a rim to the sprite parts below it that use its target material.
 */
namespace Goldwarren.Tests;

public sealed class FakeRimSpriteTests : WorldTest
{
    [Fact]
    public void A_flash_reaches_the_parts_with_the_target_material_even_after_it_is_swapped()
    {
        var (skin, other) = (new Material("Skin"), new Material("Other"));
        SpriteRenderer[] parts = [new() { Material = skin }, new() { Material = other }, new() { Material = skin }];
        var rim = new FakeRimSprite { TargetMaterial = skin };
        new Node("Figure").Holding(parts.Select(part => new Node("Part").With(part))).With(rim).Spawn();

        rim.Flash = 1;
        Step();
        Assert.Equal([1, 0, 1], parts.Select(part => part.Flash));

        rim.Flash = 0.5f;
        // This call writes the flash without waiting for a frame, and only to parts with the new
        // material: the skin parts keep 1 while the other goes from 0 to 0.5.
        rim.UpdateSpriteRimMapAfterLocalisation(other);
        Assert.Equal([1, 0.5f, 1], parts.Select(part => part.Flash));
    }
}
