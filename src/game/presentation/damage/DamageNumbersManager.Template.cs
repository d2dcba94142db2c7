/*
 * Sets up the looks of the damage numbers and builds the manager's node with its pool on a child
 * node. Raider and defender numbers drift by -30 and 30, so they part to opposite sides, while
 * healing rises straight.
 */
namespace Goldwarren.Presentation;

public sealed partial class DamageNumbersManager
{
    private readonly Template m_tapTemplate = DamageNumbers.Look("TapDamage", Color.White, 24, drift: 10);
    private readonly Template m_tapBuffedTemplate = DamageNumbers.Look("BuffedTapDamage", Theme.Key, 32, drift: 10);
    private readonly Template m_raiderTemplate = DamageNumbers.Look("RaiderDamage", Theme.Danger, 28, drift: -30);
    private readonly Template m_defenderTemplate = DamageNumbers.Look("DefenderDamage", Theme.Gold, 28, drift: 30);
    private readonly Template m_healTemplate = DamageNumbers.Look("Healing", Theme.Go, 28, drift: 0);
    private readonly Template m_spellTemplate = DamageNumbers.Look("SpellDamage", Theme.Epic, 32, drift: -14);

    /// <summary>
    /// The child comes first because its pool is handed to the manager.
    /// </summary>
    public static Node Build() =>
        new Node(nameof(DamageNumbersManager), new Node("Pool").With(new DamageNumberPool(), out var pool))
            .With(new DamageNumbersManager { m_pool = pool });
}
