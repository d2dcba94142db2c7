using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>Floats the damage and the healing of a raid over those who take it.</summary>
public sealed partial class DamageNumbersManager : Component, IInitialised
{
    private DamageNumberPool m_pool = null!;
    private EnvironmentManager? m_environment;
    private bool m_eventHandlersAttached;

    public void Initialise() => m_eventHandlersAttached = false;

    public void Shutdown()
    {
        if (!m_eventHandlersAttached)
        {
            return;
        }

        m_eventHandlersAttached = false;
        m_environment?.OnEnvironmentIndexChanged -= DestroyAllNumbers;
        ManagerCollection.Get<RaidManager>()?.OnRaidCleanUp -= HandleRaidCleanUp;
    }

    /// <summary>Shows a hit at a place in the world. Null for a kind of damage that has no number.</summary>
    public DamageNumbers? SpawnNumbers(DamageInfo info, Node? parent, Vector3 position)
    {
        AttachEventHandlers();
        if (GetTemplate(info.Type) is not { } template)
        {
            return null;
        }

        var numbers = m_pool.Spawn(template, parent);
        numbers.Node.Position = position;
        numbers.Initialize(info.Amount);
        numbers.StartAnimating();
        return numbers;
    }

    public Template? GetTemplate(DamageType type) => type switch
    {
        DamageType.Tap => m_tapTemplate,
        DamageType.TapBuffed => m_tapBuffedTemplate,
        DamageType.Defender => m_defenderTemplate,
        DamageType.Raider => m_raiderTemplate,
        DamageType.Spell or DamageType.Curse => m_spellTemplate,
        DamageType.Heal => m_healTemplate,
        _ => null,
    };

    public void DestroyAllNumbers() => m_pool.DespawnAll();

    protected override void OnCreate() => m_pool.OnInstantiateNew += OnInstantiateNew;

    // Left until the first number, because the dungeon does not exist yet when the managers start.
    private void AttachEventHandlers()
    {
        if (!m_eventHandlersAttached)
        {
            m_eventHandlersAttached = true;
            m_environment = EnvironmentManager.Instance;
            m_environment.OnEnvironmentIndexChanged += DestroyAllNumbers;
            ManagerCollection.Get<RaidManager>().OnRaidCleanUp += HandleRaidCleanUp;
        }
    }

    private void HandleRaidCleanUp(Raid raid) => DestroyAllNumbers();

    private void OnInstantiateNew(DamageNumbers numbers) => numbers.OnFinished += DamageNumberFinished;

    private void DamageNumberFinished(DamageNumbers numbers) => m_pool.Despawn(numbers);
}
