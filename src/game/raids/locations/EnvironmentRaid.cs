/*
 * Holds the raid views of a single location: raiders, projectiles, impacts and spell visuals,
 * beside the defence views kept in the other half of the class. EnvironmentRaidManager creates one
 * object per location and calls it as the fight changes. New views go through Add, which lists
 * them and sets their visibility from whether the location is the current one. CleanUpPostRaid
 * drops what a raid brought, while CleanUpAll empties the defence too.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Raids;

/// <summary>
/// The views of one location. All locations share the same rooms, so the views of those that are not shown stay
/// there unseen, and go on fighting.
/// </summary>
public sealed partial class EnvironmentRaid(EnvironmentRaidManager raidManager, int environmentIndex)
{
    private readonly List<RaidAttacker> m_raiders = new(32);
    private readonly List<RaidProjectile> m_projectiles = new(32);
    private readonly List<RaidProjectileImpact> m_projectileImpacts = new(32);
    private readonly List<SpellVisual> m_spellVisuals = new(16);

    private bool IsShown => EnvironmentManager.CurrentEnvironmentIndex == environmentIndex;

    /// <summary>
    /// OfType leaves out the empty room slots, so the sequence holds no nulls from the defender
    /// array.
    /// </summary>
    private IEnumerable<RaidFighter> Fighters => m_defenders.OfType<RaidFighter>().Concat(m_raiders);

    public void Show(bool show)
    {
        // The defence reads IsShown for itself, so the current environment must have changed
        // before this is called.
        ShowDefence();
        foreach (var raider in m_raiders)
        {
            // A health bar needs more than a visible location: the raider must also report that it
            // should show here.
            raider.SetHealthShowStatus(show && raider.ShouldShow(environmentIndex));
        }

        foreach (var view in m_raiders.Concat<Component>(m_projectiles).Concat(m_spellVisuals)
            .Concat(m_projectileImpacts))
        {
            SetShowState(view, show);
        }
    }

    public void AddRaiders(Raid raid)
    {
        foreach (var raider in raid.RaidingParty.AliveRaiders)
        {
            var view = RaidManager.AttackerTemplate.Instantiate<RaidAttacker>(raidManager.RaidLocators.StartLocator);
            view.Initialise(raider);
            Add(m_raiders, view);
        }
    }

    public void AddProjectile(Projectile projectile)
    {
        var view = RaidManager.ProjectileTemplate.Instantiate<RaidProjectile>(raidManager.RaidLocators.StartLocator);
        view.Initialise(projectile, GetCharacterProjectilePosition(projectile));
        Add(m_projectiles, view);
    }

    public void AddProjectileImpact(Projectile projectile, Vector3 position)
    {
        var visuals = ManagerCollection.Get<CharacterManager>().FindVisualsFromID(projectile.Attacker.Definition.ID);
        // An attacker without visuals or without an impact template simply produces no impact.
        if (visuals?.ProjectileImpactTemplate is not { } template)
        {
            return;
        }

        var plane = PlaneOf(projectile);
        var node = template.Build().With(new RaidProjectileImpact(environmentIndex), out var impact);
        // The target's view gives the better spot, as a world position turned into the plane's own
        // space. The given position serves when the target has no view here.
        node.LocalPosition = ViewOf(projectile.Target) is { } target ? plane.ToLocal(target.Node.Position) : position;
        // Shots from defenders keep their facing, and those from other attackers are turned half
        // round.
        node.LocalAngles = new Vector3(0, projectile.Attacker is Defender ? 0 : 180, 0);
        node.Spawn(plane);
        Add(m_projectileImpacts, impact);
    }

    public void AddSpellVisual(SpellVisual visual) => Add(m_spellVisuals, visual);

    public void RemoveProjectile(Projectile projectile)
    {
        // A projectile with no view here is ignored, which lets the manager ask each location in
        // turn.
        if (m_projectiles.Find(view => view.Projectile == projectile) is { } view)
        {
            m_projectiles.Remove(view);
            view.Remove();
        }
    }

    public void RemoveProjectileImpact(RaidProjectileImpact impact)
    {
        m_projectileImpacts.Remove(impact);
        impact.Node.Destroy();
    }

    public void RemoveSpellVisual(SpellVisual visual) => m_spellVisuals.Remove(visual);

    /// <summary>Removes what came with a raid. The defence stays.</summary>
    public void CleanUpPostRaid()
    {
        // Spell visuals go first, because choosing which to kill looks up their targets among the
        // raider views. With the raiders cleared, those cast on them would no longer be found.
        CleanUpSpellVisuals();
        m_raiders.ForEach(view => view.OrNull()?.Remove());
        m_raiders.Clear();
        m_projectiles.ForEach(view => view.OrNull()?.Remove());
        m_projectiles.Clear();
        m_projectileImpacts.ForEach(impact => impact.OrNull()?.Node.Destroy());
        m_projectileImpacts.Clear();
    }

    public void CleanUpAll()
    {
        CleanUpPostRaid();
        CleanUpDefence();
    }

    // Nodes stay active, so that their animations carry on.
    private static void SetShowState(Component? view, bool show)
    {
        if (view.IsAlive())
        {
            view.Node.GetAllInChildren<Renderer>(includeInactive: true).ForEach(renderer => renderer.Visible = show);
            view.Node.GetAllInChildren<Graphic>(includeInactive: true).ForEach(graphic => graphic.Enabled = show);
        }
    }

    private static Node PlaneOf(Projectile projectile) =>
        EnvironmentManager.GetFloor(projectile.RoomIndex)!.RaidLocators.AttackerLocator;

    /// <summary>
    /// Visibility is set on arrival, so a view added to a location out of sight starts hidden.
    /// </summary>
    private void Add<T>(List<T> views, T view)
        where T : Component
    {
        views.Add(view);
        SetShowState(view, IsShown);
    }

    /// <summary>
    /// Gives null when the unit has no view in this location.
    /// </summary>
    private RaidFighter? ViewOf(object? unit) => Fighters.FirstOrDefault(view => view.Character == unit);

    /// <summary>
    /// Uses the attacker's muzzle, converted into the floor's space, and falls back to zero when
    /// the view or its projectile locator is missing.
    /// </summary>
    private Vector3 GetCharacterProjectilePosition(Projectile projectile) =>
        ViewOf(projectile.Attacker)?.VisualComponents.Locators?.Projectile is { } muzzle
            ? PlaneOf(projectile).ToLocal(muzzle.Position)
            : Vector3.Zero;

    private void CleanUpSpellVisuals()
    {
        // Picks visuals with no target, those that follow a defender on its floor, and those whose
        // target has a view here. The rest are dropped from the list without being killed.
        var finished = m_spellVisuals.FindAll(visual => visual.Target switch
        {
            null => true,
            FollowFloorSpellLocation floor => ViewOf(floor.FollowTarget) is RaidDefender,
            var target => ViewOf(target) is not null,
        });
        m_spellVisuals.Clear();
        // FindAll made a separate list, so a visual that removes itself from m_spellVisuals does
        // not disturb this loop.
        finished.ForEach(visual => visual.Kill());
    }
}
