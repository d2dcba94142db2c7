using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Puts the clips, the model and the colour of one type of chest on the opening screen.</summary>
public sealed class ChestOpenClips(Animator animator, Dictionary<ChestType, Clip[]> clipSets) : Component
{
    private readonly Dictionary<ChestType, Node> m_chestTypes = [];
    private Image m_rays = null!;

    private static ChestVisualsDatabase Visuals => ManagerCollection.Get<ChestManager>().Visuals;

    /// <summary>A type that has no clips or no model of its own uses those of <see cref="ChestType.None"/>.</summary>
    public void SetChestType(ChestType type)
    {
        ApplyClipSet(clipSets.GetValueOrDefault(type) ?? clipSets[ChestType.None]);
        var activeChest = m_chestTypes.GetValueOrDefault(type) ?? m_chestTypes[ChestType.None];
        foreach (var model in m_chestTypes.Values)
        {
            model.Active = model == activeChest;
        }

        m_rays.Color = Visuals.GetColourForChestType(type).WithAlpha(0.55f);
    }

    public void ApplyClipSet(Clip[] clipSet) => animator.Overrides = clipSet.ToDictionary(clip => clip.Name);

    internal Node BuildRays(float size) => Kit.Rays(Theme.Gold, size).Bind(out m_rays);

    internal Node BuildModel(ChestType type, float size)
    {
        var model = Kit.Box(
            type.ToString(),
            Kit.Icon(null, out var shut, size).Named(ChestLid.Shut),
            Kit.Icon(null, out var open, size).Named(ChestLid.Open).Inactive());
        shut.Sprite = Visuals.GetClosedSpriteForChestType(type);
        open.Sprite = Visuals.GetOpenSpriteForChestType(type);
        return m_chestTypes[type] = model.Inactive();
    }
}
