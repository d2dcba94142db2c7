namespace Goldwarren.Presentation;

/// <summary>Knows the enabled hit areas, and the few to which touches are confined for the moment.</summary>
public sealed class HitAreaRegistry
{
    public static HitAreaRegistry Instance { get; } = new();

    /// <summary>While any is listed, no other hit area can be touched.</summary>
    public List<HitArea> OverrideHitAreas { get; set; } = [];

    public List<HitArea> HitAreas { get; set; } = [];

    public void Register(HitArea hitArea) => HitAreas.Add(hitArea);

    public void Deregister(HitArea hitArea) => HitAreas.Remove(hitArea);

    public void RegisterOverrideHitArea(HitArea hitArea) => OverrideHitAreas.Add(hitArea);

    public void DeregisterOverrideHitArea(HitArea hitArea) => OverrideHitAreas.Remove(hitArea);

    public void ClearOverrides() => OverrideHitAreas.Clear();
}
