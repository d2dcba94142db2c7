namespace Goldwarren.Presentation;

/// <summary>Lights and flashes all the parts of a figure together. The rim itself is painted into the art.</summary>
public sealed class FakeRimSprite : Component
{
    private List<Renderer>? m_renderers;
    private (Color Ambient, Color FlashColour, float Flash) m_lastWritten;

    /// <summary>Only the renderers with this material, at or below the node, are served.</summary>
    public Material? TargetMaterial
    {
        get;
        set => (field, m_renderers) = (value, null);
    }

    public Color AmbientColour { get; set; } = Color.White;

    public Color FlashColour { get; set; } = Color.White;

    /// <summary>From 0 to 1, which is a silhouette in the flash colour.</summary>
    public float Flash { get; set; }

    public void UpdateSpriteRimMap()
    {
        m_renderers ??= Node.GetAllInChildren<Renderer>(includeInactive: true)
            .FindAll(renderer => renderer.Material == TargetMaterial);
        m_lastWritten = (AmbientColour, FlashColour, Flash);
        foreach (var renderer in m_renderers)
        {
            (renderer.Ambient, renderer.FlashColor, renderer.Flash) = m_lastWritten;
        }
    }

    public void UpdateSpriteRimMapAfterLocalisation(Material? material)
    {
        TargetMaterial = material;
        UpdateSpriteRimMap();
    }

    protected override void OnEnable() => UpdateSpriteRimMap();

    // After the animation, so that a flash shows in the frame of its hit.
    protected override void OnLateUpdate()
    {
        if (m_renderers is null || m_lastWritten != (AmbientColour, FlashColour, Flash))
        {
            UpdateSpriteRimMap();
        }
    }
}
