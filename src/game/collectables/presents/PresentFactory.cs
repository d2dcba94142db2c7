using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Raids;

namespace Goldwarren.Collectables;

/// <summary>Makes couriers: draws what they carry and places them at one side of the surface.</summary>
public sealed partial class PresentFactory : Component, IInitialised
{
    private const float c_minimumZOffset = -50;
    private const float c_maximumZOffset = 50;
    private const float c_minimumYOffset = -50;
    private const float c_maximumYOffset = -45;
    private const float c_drawLifeSpan = -1;

    // Two couriers in the sky of one location fly a lane apart, one below the other, a courier's height and a little
    // more, so that neither hides any of the other; the sky between the title and the ground holds two lanes.
    private const int c_lanes = 2;
    internal const float c_laneGap = 170;

    private readonly Template m_iviCourierPresentTemplate = new("VideoCourier", IVIPresent.Build);
    private readonly Template m_courierPresentTemplate = new("Courier", BasicCourierPresent.Build);
    private readonly List<PresentDefinition> m_definitionList = [];
    private PresentPool m_pool = null!;
    private PresentFactoryIVIData m_iviSpellData = null!;
    private PresentSpawningDatabase m_spawningDatabase = null!;
    private IGameAreaState m_areaState = null!;

    public PresentDatabase PresentDatabase { get; private set; } = null!;

    private static GameAreaManager Areas => ManagerCollection.Get<GameAreaManager>();

    private static int LocationCount => ManagerCollection.Get<CurrencyGeneratorManager>().GeneratorGroupsUnlocked;

    private PresentSpawningDefinition Times => m_spawningDatabase.Times;

    public static Node Build() =>
        new Node(nameof(PresentFactory)).With(new PresentPool(), out var pool)
            .With(new PresentFactory { m_pool = pool });

    public void Initialise() => m_areaState = Areas.GetArea(GameAreas.BasicPresents);

    public void Shutdown()
    {
    }

    public void LoadData(IDataLoader loader)
    {
        PresentDatabase = loader.Require<PresentDatabase>("Data/PresentDatabase");
        m_spawningDatabase = loader.Require<PresentSpawningDatabase>("Data/PresentSpawningDatabase");
        m_iviSpellData = loader.Require<PresentFactoryIVIData>("Data/PresentFactoryIVIData");
    }

    public BasePresent? CreateBasicPresent(int location)
    {
        var present = SpawnPresent(PresentDefinition.Type.Basic, location, true, c_drawLifeSpan);
        m_basicSpawnDelta = 0;
        m_nextBasicSpawnDelta = Rng.Range(Times.BasicPresentSpawnTimeMin, Times.BasicPresentSpawnTimeMax);
        return present;
    }

    /// <summary>Sends a video courier to every quiet location. While the last wave is out, it stays instead.</summary>
    public bool CreateIVIPresents(List<BasePresent> wave)
    {
        if (wave.Count > 0)
        {
            wave.ForEach(present => present.ResetLifeTime());
            return false;
        }

        var lifetime = Rng.Range(Times.IviPresentLifetimeMin, Times.IviPresentLifetimeMax);
        for (var location = 0; location < LocationCount; location++)
        {
            if (!ManagerCollection.Get<RaidManager>().EnvironmentIsBeingRaided(location)
                && SpawnPresent(PresentDefinition.Type.Ivi, location, true, lifetime) is { } present)
            {
                wave.Add(present);
            }
        }

        ResetIVISpawnTime();
        return true;
    }

    public void DestroyPresent(BasePresent present) => m_pool.Despawn(present);

    public PresentDefinition? RandomDefinition(PresentDefinition.Type type, int slot, PresentDefinition? exclude)
    {
        m_definitionList.Clear();
        m_definitionList.AddRange(PresentDatabase.Where(row =>
            row.PresentType == type
            && (row.Slot == 0 || (row.Slot == slot && row != exclude))
            && MeetsSpellConditions(row.IVISpellID)));

        var roll = Rng.Range(0f, m_definitionList.Sum(row => row.SpawnWeight));
        var total = 0f;
        foreach (var row in m_definitionList)
        {
            total += row.SpawnWeight;
            if (roll < total)
            {
                return row;
            }
        }

        return null;
    }

    // While the raid banner stands on the right of the surface, a courier drawn to come in from the right comes in
    // from the left instead, since from the right it would fly over the banner and its buttons to reach its patrol.
    private static void Place(BasePresent present, EnvironmentPresent view, int location, float lifeSpan)
    {
        var startsOnLeft = Rng.Range(0, 100) < 50 || EnvironmentManager.RaidTimer.StandsIn(location);
        var offset = new Vector3(
            0, Rng.Range(c_minimumYOffset, c_maximumYOffset + 1), Rng.Range(c_minimumZOffset, c_maximumZOffset + 1));
        var start = (startsOnLeft ? view.LeftSpawnLocation : view.RightSpawnLocation).Position + offset;
        present.Node.Position = start with { Y = start.Y - (FreeLane(present, view, location, start.Y) * c_laneGap) };
        present.ResetPresent(lifeSpan, location, startsOnLeft);
    }

    // The first lane that no other courier in the sky of the location flies in; with every lane taken, the first.
    // Couriers of the other locations share the container, hidden, and take no lane here. A video courier tries the
    // lower lane first: when the dungeon is scrolled down, the sky left under the title holds only that one whole, and
    // a courier alone in the upper lane comes down into it, but not while another flies there.
    private static int FreeLane(BasePresent present, EnvironmentPresent view, int location, float firstLaneY)
    {
        var others = view.PresentContainer.Children
            .Where(other => other.Active && other != present.Node)
            .Select(other => other.Get<BasePresent>())
            .Where(other => other is { CurrentState: not BasePresent.CourierState.Gone } && other.EnvironmentIndex == location)
            .Select(other => Maths.RoundToInt((firstLaneY - other!.LaneY) / c_laneGap))
            .ToHashSet();
        var lanes = present is IVIPresent ? Enumerable.Range(0, c_lanes).Reverse() : Enumerable.Range(0, c_lanes);
        return lanes.Where(lane => !others.Contains(lane)).DefaultIfEmpty(lanes.First()).First();
    }

    private bool MeetsSpellConditions(string iviSpellID) =>
        m_iviSpellData.Conditions.FirstOrDefault(entry => entry.SpellID == iviSpellID)?.SpellCondition switch
        {
            PresentFactoryIVIData.Condition.PVPUnlocked => Areas.IsOpen(GameAreas.PvPRaids),
            PresentFactoryIVIData.Condition.AuditRaidsUnlocked => Areas.IsOpen(GameAreas.PvERaids),
            _ => true,
        };

    private BasePresent? SpawnPresent(PresentDefinition.Type type, int location, bool startActive, float lifeSpan)
    {
        var view = EnvironmentManager.Instance is null ? null : EnvironmentManager.EnvironmentPresent;
        var fault = view is null ? "No Environment Present found"
            : LocationCount == 0 ? "No environments set!"
            : type is PresentDefinition.Type.Basic or PresentDefinition.Type.Ivi ? null
            : "PresentManager: Unknown present type to spawn " + type;
        if (fault is not null)
        {
            ZylLog.Error(fault);
            return null;
        }

        var isBasic = type == PresentDefinition.Type.Basic;
        var template = isBasic ? m_courierPresentTemplate : m_iviCourierPresentTemplate;
        var present = m_pool.Spawn(template, view!.PresentContainer, startActive);
        InitializeNewPresent(present, type);
        if (isBasic && lifeSpan == c_drawLifeSpan)
        {
            lifeSpan = Rng.Range(Times.BasicPresentLifetimeMin, Times.BasicPresentLifetimeMax);
        }

        Place(present, view, location, lifeSpan);
        return present;
    }

    // A video courier's choices are drawn when its box bursts, so any row of its type will do until then.
    private void InitializeNewPresent(BasePresent present, PresentDefinition.Type type) =>
        present.Initialize(type == PresentDefinition.Type.Basic
            ? RandomDefinition(type, -1, null)
            : PresentDatabase.LastOrDefault(row => row.PresentType == type));
}
