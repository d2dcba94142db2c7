namespace Goldwarren.Engine;

/// <summary>A named way of colouring sprites, shared by the renderers and images that hold it.</summary>
public sealed class Material(string name = "", string shader = Material.PlainShader)
{
    public const string PlainShader = "Sprites/Plain";
    public const string HardLightShader = "Unlit/HardLightBlend";
    public const string SolidHardLightShader = "Unlit/HardLightBlendSolid";

    public string Name { get; set; } = name;

    /// <summary>Says what the material is for, so that a room can pick out the ones that take its tint.</summary>
    public string Shader { get; } = shader;

    /// <summary>Multiplies the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Blended as hard light: mid grey changes nothing, and alpha is the strength.</summary>
    public Color Tint { get; set; } = new(0.5f, 0.5f, 0.5f, 1);

    public Color FlashColor { get; set; } = Color.White;

    public float Flash { get; set; }

    /// <summary>How much of the colour is drained, from 0 to 1.</summary>
    public float Grey { get; set; }

    /// <summary>Adds light to what lies behind instead of covering it.</summary>
    public bool Additive { get; set; }

    public Shading Shading => new(Tint, FlashColor, Flash, Grey, Additive);

    public static Material Tintable(string name) => new(name, HardLightShader);

    public static Material Glow() => new("Glow") { Additive = true };

    public static Material Greyed() => new("Greyed") { Grey = 1 };

    public static Material Silhouette(Color color) => new("Silhouette") { FlashColor = color, Flash = 1 };

    public Material Copy() => (Material)MemberwiseClone();
}
