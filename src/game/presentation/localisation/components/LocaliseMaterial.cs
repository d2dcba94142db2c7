namespace Tovrik.Localisation;

/// <summary>Gives the renderers of its node, one to a slot, their keys' materials in the location's tint.</summary>
public sealed class LocaliseMaterial : LocalisedComponent
{
    private readonly List<string?> m_keys = [];
    private bool m_hasTint;

    /// <summary>The key of the first slot. Setting it forgets the others, and shows nothing new by itself.</summary>
    public string? Key
    {
        get => m_keys.FirstOrDefault();
        set
        {
            m_keys.Clear();
            m_keys.Add(value);
        }
    }

    public IReadOnlyList<string?> Keys => m_keys;

    public Color EnvironmentTint { get; set; }

    public void SetColor(Color tint)
    {
        if (!m_hasTint || tint != EnvironmentTint)
        {
            (EnvironmentTint, m_hasTint) = (tint, true);
            OnLocalise();
        }
    }

    public void ClearColor()
    {
        m_hasTint = false;
        OnLocalise();
    }

    public void SetKey(int materialIndex, string? key)
    {
        while (m_keys.Count <= materialIndex)
        {
            m_keys.Add(null);
        }

        m_keys[materialIndex] = key;
        OnLocalise();
    }

    public void ClearKeys() => m_keys.Clear();

    public override void OnLocalise()
    {
        foreach (var (renderer, key) in Node.GetAll<Renderer>().Zip(m_keys))
        {
            if (LocalisationMaterial.Translate(key) is { } material)
            {
                renderer.Material = Tinted(material);
            }
        }
    }

    private Material Tinted(Material material)
    {
        if (!m_hasTint || material.Shader is not (Material.HardLightShader or Material.SolidHardLightShader))
        {
            return material;
        }

        var copy = material.Copy();
        copy.Tint = EnvironmentTint;
        return copy;
    }
}
