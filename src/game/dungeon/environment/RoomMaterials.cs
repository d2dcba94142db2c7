/*
 * Swaps the hard-light materials under a node for private copies, so that tinting them leaves
 * other users of the same materials alone. AddInTransform collects the copies and the localised
 * materials, and SetTint then colours both. A part added after SetTint keeps its old colour until
 * the next call.
 */
using Goldwarren.Foundation;
using Tovrik.Localisation;

namespace Goldwarren.Dungeon;

/// <summary>Gives a part of the dungeon its own copies of the tintable materials, to be tinted alone.</summary>
public sealed class RoomMaterials
{
    private static readonly string[] s_shaders = [Material.HardLightShader, Material.SolidHardLightShader];

    /// <summary>
    /// Keyed by material name, so parts that share a material also share one copy. Two different
    /// materials of the same name would both end up with the first one's copy.
    /// </summary>
    private readonly Dictionary<string, Material> m_clonedMaterials = [];
    private readonly List<LocaliseMaterial> m_localiseMaterials = [];

    public static bool IsIncludedShader(string? shader) => s_shaders.Contains(shader);

    public void AddInTransform(Node node)
    {
        // Inactive nodes are included, so that parts shown later are tinted too.
        foreach (var renderer in node.GetAllInChildren<Renderer>(includeInactive: true))
        {
            if (IsIncludedShader(renderer.Material?.Shader))
            {
                renderer.Material = CloneOf(renderer.Material!);
            }
            else if (renderer.Node.Get<LocaliseMaterial>() is { } localised)
            {
                m_localiseMaterials.Add(localised);
            }
        }

        foreach (var image in node.GetAllInChildren<Image>(includeInactive: true))
        {
            if (IsIncludedShader(image.Material?.Shader))
            {
                image.Material = CloneOf(image.Material!);
            }
        }
    }

    public void SetTint(Color tint)
    {
        foreach (var clone in m_clonedMaterials.Values)
        {
            clone.Tint = tint;
        }

        m_localiseMaterials.ForEach(localised => localised.SetColor(tint));
    }

    private Material CloneOf(Material material) =>
        m_clonedMaterials.GetValueOrDefault(material.Name) ?? (m_clonedMaterials[material.Name] = material.Copy());
}
