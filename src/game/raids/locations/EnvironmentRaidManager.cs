/*
 * Listens to the raid, defence, generator, prestige and environment managers, and passes each
 * event to the EnvironmentRaid of the location it concerns. Initialise builds one such object per
 * generator group and then subscribes, and Shutdown removes the same subscriptions. Changing
 * location creates any missing defence views, then shows one location's views and hides the
 * others'. A raid's start adds its raiders and its clean-up removes them. The display of falling
 * rooms lives in the other half of the class and shares its raid events and room counter.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>Puts raids on screen: keeps the views of every location in step with the fight and the defence.</summary>
public sealed partial class EnvironmentRaidManager : Component, IInitialised
{
    /// <summary>
    /// Looked up by position, so the order of the generator groups must match their location
    /// indices.
    /// </summary>
    private readonly List<EnvironmentRaid> m_environmentRaids = [];
    private RaidManager m_raidManager = null!;
    private DefenseSetupManager m_defenseSetups = null!;
    private CurrencyGeneratorManager m_generators = null!;

    /// <summary>Holds new views until they find their room, and gives the scale of projectiles.</summary>
    public RaidLocators RaidLocators { get; private init; } = null!;

    /// <summary>
    /// Null when the current index matches no location, for instance when it is negative.
    /// </summary>
    private EnvironmentRaid? Shown => m_environmentRaids.ElementAtOrDefault(EnvironmentManager.CurrentEnvironmentIndex);

    /// <summary>
    /// The locators' node is built as a child, and the same instance is handed to the manager, so
    /// the two belong together.
    /// </summary>
    public static Node Build() =>
        new Node(nameof(EnvironmentRaidManager), RaidLocators.BuildForSurface().Bind(out RaidLocators locators))
            .With(new EnvironmentRaidManager { RaidLocators = locators });

    public void Initialise()
    {
        m_raidManager = ManagerCollection.Get<RaidManager>();
        m_defenseSetups = ManagerCollection.Get<DefenseSetupManager>();
        m_generators = ManagerCollection.Get<CurrencyGeneratorManager>();
        // The locations are made before the subscriptions, so that the first event already finds
        // them.
        m_environmentRaids.AddRange(m_generators.Groups.Select(location => new EnvironmentRaid(this, location.Index)));

        m_raidManager.OnRaidStarted += HandleRaidStarted;
        m_raidManager.OnRaidCleanUp += HandleRaidCleanUp;
        m_raidManager.OnRaidStatusUpdated += HandleRaidStatusUpdated;
        m_raidManager.OnProjectileAdded += HandleProjectileAdded;
        m_raidManager.OnProjectileRemoved += HandleProjectileRemoved;
        m_raidManager.OnProjectileImpactAdded += HandleProjectileImpactAdded;
        m_raidManager.OnProjectileImpactRemoved += HandleProjectileImpactRemoved;
        m_defenseSetups.OnDefenderAssigned += OnDefenderAssigned;
        m_defenseSetups.OnTrapAssigned += OnTrapAssigned;
        m_generators.OnGeneratorPurchased += OnGeneratorPurchased;
        ManagerCollection.Get<PrestigeManager>().OnPrestigeVisualPass += OnPrestige;
        EnvironmentManager.Instance.OnEnvironmentIndexChanged += OnEnvironmentIndexChanged;
    }

    public void Shutdown()
    {
        m_raidManager.OnRaidStarted -= HandleRaidStarted;
        m_raidManager.OnRaidCleanUp -= HandleRaidCleanUp;
        m_raidManager.OnRaidStatusUpdated -= HandleRaidStatusUpdated;
        m_raidManager.OnProjectileAdded -= HandleProjectileAdded;
        m_raidManager.OnProjectileRemoved -= HandleProjectileRemoved;
        m_raidManager.OnProjectileImpactAdded -= HandleProjectileImpactAdded;
        m_raidManager.OnProjectileImpactRemoved -= HandleProjectileImpactRemoved;
        m_defenseSetups.OnDefenderAssigned -= OnDefenderAssigned;
        m_defenseSetups.OnTrapAssigned -= OnTrapAssigned;
        m_generators.OnGeneratorPurchased -= OnGeneratorPurchased;
        // Either of these two may be gone by now, so OrNull guards the removal of the handler.
        ManagerCollection.Get<PrestigeManager>().OrNull()?.OnPrestigeVisualPass -= OnPrestige;
        EnvironmentManager.Instance.OrNull()?.OnEnvironmentIndexChanged -= OnEnvironmentIndexChanged;
    }

    /// <summary>A pet's spell has no location, and is left to itself.</summary>
    public void AddSpellVisual(SpellVisual visual) => At(visual.EnvironmentIndex)?.AddSpellVisual(visual);

    public void RemoveSpellVisual(SpellVisual visual) => At(visual.EnvironmentIndex)?.RemoveSpellVisual(visual);

    /// <summary>Empties a location that is about to stand in for another dungeon, or has just done so.</summary>
    public void CleanUpForPvP(int environmentIndex) => At(environmentIndex)?.CleanUpAll();

    /// <summary>
    /// An index outside the list gives null, and the callers' null-conditional calls then do
    /// nothing.
    /// </summary>
    private EnvironmentRaid? At(int environmentIndex) => m_environmentRaids.ElementAtOrDefault(environmentIndex);

    private void OnEnvironmentIndexChanged()
    {
        // Missing views are created before the loop below sets visibility, so that they are
        // covered by it as well.
        Shown?.RefreshDefendersInEnvironment();
        m_environmentRaids.ForEach(location => location.Show(location == Shown));
        // The locations share these rooms, so an animation state left by the previous location has
        // to be reset.
        for (var room = 0; room < m_generators.MaxGeneratorsPerGroup; room++)
        {
            EnvironmentManager.Rooms.GetRoom(room)?.ResetAnimation();
        }

        // As the rooms' own art is, so that a swipe to either side finds its figures recorded.
        EnvironmentManager.AfterItsFirstFrame(ReadNeighboursDefenceAhead);
    }

    private void ReadNeighboursDefenceAhead()
    {
        // The neighbours wrap round. With 5 locations and the first one shown, they are 1 and (0 +
        // 5 - 1) % 5 = 4. Adding the count keeps the left side from going negative.
        var (shown, count) = (EnvironmentManager.CurrentEnvironmentIndex, m_environmentRaids.Count);
        if (shown >= 0 && count > 0)
        {
            At((shown + 1) % count)?.ReadDefenceAhead();
            At((shown + count - 1) % count)?.ReadDefenceAhead();
        }
    }

    /// <summary>
    /// Refreshes the whole shown location, whichever generator was bought; rooms whose views
    /// already match are left alone.
    /// </summary>
    private void OnGeneratorPurchased(CurrencyGenerator generator, int increase) =>
        Shown?.RefreshDefendersInEnvironment();

    /// <summary>
    /// A prestige empties each location, the defence views included.
    /// </summary>
    private void OnPrestige() => m_environmentRaids.ForEach(location => location.CleanUpAll());

    /// <summary>
    /// Only the place is used. UpdateDefender asks the setup who stands there now, so arrivals and
    /// departures take the same path.
    /// </summary>
    private void OnDefenderAssigned(Defender? defender, int environmentIndex, int roomIndex) =>
        At(environmentIndex)?.UpdateDefender(roomIndex);

    private void OnTrapAssigned(Trap? trap, int environmentIndex, int roomIndex) =>
        At(environmentIndex)?.UpdateTrap(roomIndex);

    private void HandleRaidStarted(Raid raid)
    {
        m_lastRoomDestroyedIndex = -1;
        // Indexed directly, so a raid must name a location that exists; an unknown one throws
        // here.
        var location = m_environmentRaids[raid.Environment.Index];

        // Blows land from animations, so the defence needs its views even where nobody has looked yet.
        location.RefreshDefendersInEnvironment();
        // Raiders get their views from those alive at this moment.
        location.AddRaiders(raid);
    }

    private void HandleRaidCleanUp(Raid raid)
    {
        // The scroll is stopped before the views go, since it would otherwise carry on visiting
        // rooms for a raid being cleared away.
        StopVictoryScroll();
        m_environmentRaids[raid.Environment.Index].CleanUpPostRaid();
    }

    private void HandleProjectileAdded(Projectile projectile) =>
        At(projectile.EnvironmentIndex)?.AddProjectile(projectile);

    /// <summary>
    /// Asks each location and not just the projectile's own; those without a view of it do nothing.
    /// </summary>
    private void HandleProjectileRemoved(Projectile projectile) =>
        m_environmentRaids.ForEach(location => location.RemoveProjectile(projectile));

    private void HandleProjectileImpactAdded(Projectile projectile, Vector3 position) =>
        At(projectile.EnvironmentIndex)?.AddProjectileImpact(projectile, position);

    /// <summary>
    /// Uses the location stored in the impact when it was made, so no projectile is needed to find
    /// its list.
    /// </summary>
    private void HandleProjectileImpactRemoved(RaidProjectileImpact impact) =>
        At(impact.EnvironmentIndex)?.RemoveProjectileImpact(impact);
}
