namespace Goldwarren.Presentation;

/// <summary>Moves the tint of its node's image into a material of its own, leaving the image free to fade.</summary>
public sealed class ColorChanger : Component
{
    private Material? m_material;

    /// <summary>Starts as the image's colour.</summary>
    public Color Color
    {
        get;
        set
        {
            field = value;
            UpdateMaterial();
        }
    } = Color.White;

    public void UpdateMaterial() => m_material?.Color = Color;

    protected override void OnCreate()
    {
        var image = Node.Require<Image>();
        image.Material = m_material = image.Material?.Copy() ?? new Material();
        (Color, image.Color) = (image.Color, Color.White);
    }
}
