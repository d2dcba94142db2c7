/*
 * Sets the look of each kind of damage number and builds the manager's node together with its
 * pool. The templates belong to the manager instance, and differ in colour, size and drift so that
 * the kinds can be told apart.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

public sealed partial class DamageNumbersManager
{
    // Paler than the danger colour, which would be lost against a red monster.
    private static readonly Color s_wound = Color.Lerp(Theme.Danger, Color.White, 0.4f);

    private readonly Template m_tapTemplate = DamageNumbers.Look("TapDamage", Color.White, 24, drift: 10);
    private readonly Template m_tapBuffedTemplate = DamageNumbers.Look("BuffedTapDamage", Theme.Key, 32, drift: 10);
    /// <summary>
    /// Raiders' and defenders' numbers drift with opposite signs, -56 against 30, while healing has
    /// no drift.
    /// </summary>
    private readonly Template m_raiderTemplate = DamageNumbers.Look("RaiderDamage", s_wound, 28, drift: -56);
    private readonly Template m_defenderTemplate = DamageNumbers.Look("DefenderDamage", Theme.Gold, 28, drift: 30);
    private readonly Template m_healTemplate = DamageNumbers.Look("Healing", Theme.Go, 28, drift: 0);
    private readonly Template m_spellTemplate = DamageNumbers.Look("SpellDamage", Theme.Epic, 32, drift: -14);

    /// <summary>
    /// The child is built first, which fills pool before the manager's initialiser reads it.
    /// </summary>
    public static Node Build() =>
        new Node(nameof(DamageNumbersManager), new Node("Pool").With(new DamageNumberPool(), out var pool))
            .With(new DamageNumbersManager { m_pool = pool });
}
