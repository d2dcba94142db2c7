/*
 * Runs the attackers from the start of a raid to CleanUp. BeginRaid and BeginPvPRaid put each
 * raider both in AliveRaiders and in the spawn queue; the first lets them in by timer, the second
 * only on call. Each Update admits a raider if one is due, moves the shots, then steps each raider
 * and launches what it has queued. The fallen pass to DeadRaiders, where they are still stepped,
 * so that their bodies finish sliding.
 */
using Goldwarren.Core;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>The attacking side of a raid: its raiders, the queue in which they enter, and their shots.</summary>
public sealed class RaidingParty
{
    /// <summary>
    /// Negative, which UpdateSpawnQueue takes to mean that no timer is running.
    /// </summary>
    private const float c_onDemand = -1;

    private readonly ProjectileManager m_projectiles = new();
    private readonly List<SpawnDelay> m_spawner = [];
    private float m_nextSpawnTime;
    private float m_spawnTimeElapsed;

    /// <summary>Those still waiting to enter included. Sorted by how far they are along their rooms.</summary>
    public List<Raider> AliveRaiders { get; } = [];

    public List<Raider> DeadRaiders { get; } = [];

    public int TotalRaiderCount => AliveRaiders.Count + DeadRaiders.Count;

    private static CharacterManager Characters => ManagerCollection.Get<CharacterManager>();

    public void BeginRaid(RaidDefinition raidDefinition, int levelOffset, IRaidEnvironment environment)
    {
        foreach (var (index, row) in raidDefinition.RaiderDefinitions.Index())
        {
            // A row whose level comes to zero or less is left out, such as level 3 with an offset
            // of -3. The index counts rows, so it keeps a gap for each one skipped.
            var level = levelOffset + row.Level;
            if (Characters.CharacterDatabase.GetDefinitionByStringId(row.Id) is { } definition && level > 0)
            {
                level = Math.Min(level, definition.MaxLevel);
                var raider = new Raider(Characters, definition, level, index, environment);
                // The first raider enlisted enters without delay. Later delays count from the
                // entrance before: 0, 3 and 2 mean entrances at about 0, 3 and 5 seconds.
                Enlist(raider, m_spawner.Count == 0 ? 0 : row.DelaySeconds);
            }
        }

        RestartSpawnTimer();
    }

    /// <summary>The player sends these in one by one.</summary>
    public void BeginPvPRaid(IEnumerable<Character> characters, IRaidEnvironment environment)
    {
        foreach (var (index, character) in characters.Index())
        {
            Enlist(new Raider(Characters, character.Definition, character.Level, index, environment), c_onDemand);
        }

        m_nextSpawnTime = c_onDemand;
    }

    public int SpawnQueueCount() => m_spawner.Count;

    public Raider? GetCharacterInSpawnQueue(int index) => m_spawner.ElementAtOrDefault(index)?.Raider;

    public Raider SpawnNext()
    {
        // Needs somebody in the queue; SpawnAt throws on an empty one.
        var raider = SpawnAt(0);
        RestartSpawnTimer();
        return raider;
    }

    public Raider? Spawn(Character? character)
    {
        // Matches by definition, so the first queued raider of that kind goes in. The timer for
        // the next one is left as it is.
        var index = m_spawner.FindIndex(queued => queued.Raider.Definition == character?.Definition);
        return index < 0 ? null : SpawnAt(index);
    }

    /// <param name="canDie">False once the raid is decided, after which nobody leaves the list of the living.</param>
    public void Update(double deltaTime, bool canDie)
    {
        UpdateSpawnQueue((float)deltaTime);
        m_projectiles.Update(deltaTime);
        // Descending, to a thousandth of a room: 0.7 against 0.5 differs by 200 and goes first.
        // Those ahead step first and so get first pick of the slots.
        AliveRaiders.Sort((a, b) => (int)((b.RoomPosition - a.RoomPosition) * 1000));
        foreach (var raider in AliveRaiders)
        {
            Step(raider, deltaTime);
            m_projectiles.SpawnQueued(raider);
        }

        foreach (var raider in DeadRaiders)
        {
            Step(raider, deltaTime);
        }

        // Only after the loops, as a list must not change while it is being enumerated.
        if (canDie)
        {
            CollectTheFallen();
        }
    }

    public void CleanUp()
    {
        foreach (var raider in AliveRaiders.Concat(DeadRaiders))
        {
            // One that was healed after it fell can hold a slot too.
            raider.StopAllEffects();
            raider.LeaveAttackSlot();
        }

        m_projectiles.Clear();
        AliveRaiders.Clear();
        DeadRaiders.Clear();
        m_spawner.Clear();
    }

    private static void Step(Raider raider, double deltaTime)
    {
        raider.Update(deltaTime);
        raider.UpdateTime(deltaTime);
    }

    private void Enlist(Raider raider, float delaySeconds)
    {
        AliveRaiders.Add(raider);
        m_spawner.Add(new SpawnDelay(raider, delaySeconds));
    }

    private Raider SpawnAt(int index)
    {
        var raider = m_spawner[index].Raider;
        // Taken out of the queue first, so that listeners to OnSpawn no longer find it there.
        m_spawner.RemoveAt(index);
        raider.Spawn();
        return raider;
    }

    private void RestartSpawnTimer()
    {
        if (m_spawner.Count > 0)
        {
            m_spawnTimeElapsed = 0;
            m_nextSpawnTime = m_spawner[0].DelaySeconds;
        }
    }

    private void UpdateSpawnQueue(float deltaTime)
    {
        if (m_spawner.Count == 0 || m_nextSpawnTime < 0)
        {
            return;
        }

        m_spawnTimeElapsed += deltaTime;
        if (m_spawnTimeElapsed >= m_nextSpawnTime)
        {
            SpawnNext();
        }
    }

    private void CollectTheFallen()
    {
        // Backwards, so that RemoveAt leaves the indices still to come intact.
        for (var i = AliveRaiders.Count - 1; i >= 0; i--)
        {
            var raider = AliveRaiders[i];
            if (!raider.IsAlive())
            {
                raider.LeaveAttackSlot();
                AliveRaiders.RemoveAt(i);
                DeadRaiders.Add(raider);
            }
        }
    }

    private sealed record SpawnDelay(Raider Raider, float DelaySeconds);
}
