/*
 * Makes textures of one flat colour; the named ones are a single opaque pixel. Each call creates a
 * new texture, so a caller that draws repeatedly should keep the result.
 */
namespace Tovrik.TechArt;

/// <summary>Plain textures, for the backgrounds of diagnostic views.</summary>
public static class UIHelpers
{
    public static Texture CreateGreyTexture() => CreateColourTexture(new Color(0.25f, 0.25f, 0.25f, 1), 1, 1);

    public static Texture CreateBlueTexture() => CreateColourTexture(new Color(0.25f, 0.3f, 0.7f, 1), 1, 1);

    public static Texture CreateLightTexture() => CreateColourTexture(new Color(0.95f, 0.95f, 0.95f, 1), 1, 1);

    public static Texture CreateColourTexture(Color colour, int width, int height)
    {
        var texture = new Texture(width, height, repeats: true);
        // Counts row by row: at width 4, pixel 6 is column 2 of row 1.
        for (var pixel = 0; pixel < width * height; pixel++)
        {
            texture.SetPixel(pixel % width, pixel / width, colour);
        }

        return texture;
    }
}
