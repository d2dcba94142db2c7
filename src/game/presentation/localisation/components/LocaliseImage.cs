namespace Tovrik.Localisation;

/// <summary>Shows a key's sprite on the image of its node, which is hidden until there is one.</summary>
public sealed class LocaliseImage : LocalisedComponent
{
    private Image? m_cachedImageComponent;
    private Color m_originalColour;

    /// <summary>Setting it shows nothing new until <see cref="OnLocalise"/>.</summary>
    public string? Key { get; set; }

    protected override bool IsReady => LocalisationImage.Loaded();

    public override void OnLocalise() => SetSprite(LocalisationImage.Translate(Key));

    public void SetSprite(Sprite? sprite)
    {
        CacheComponents();
        if (sprite is not null && m_cachedImageComponent is { } image)
        {
            (image.Color, image.Sprite) = (m_originalColour, sprite);
        }
    }

    // One that starts switched off leaves the image to whoever sets its sprite directly.
    protected override void OnCreate()
    {
        if (Enabled)
        {
            CacheComponents();
        }
    }

    private void CacheComponents()
    {
        if (m_cachedImageComponent is null && Node.Get<Image>() is { } image)
        {
            (m_cachedImageComponent, m_originalColour) = (image, image.Color);
            image.Color = Color.White.WithAlpha(0);
        }
    }
}
