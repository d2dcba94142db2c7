/*
 * Turns a product's row in the subscription table into live spells and drives them. Cast replaces
 * the spells held, Stop ends their effects, and UpdateTime and AddTime hand time to them through
 * Advance.
 */
using Goldwarren.Collectables;
using Goldwarren.Foundation;

namespace Goldwarren.Store;

/// <summary>The spells that stay cast for as long as a subscription or a monthly card runs.</summary>
internal sealed class BenefitSpells(string owner, string productId)
{
    private List<ISpell> m_spells = [];

    public void Cast(SubscriptionDatabase database, ISpellCaster caster)
    {
        // The old spells must be stopped while the list still holds them. This also lets Cast be
        // called again on a running product without doubling its effects.
        Stop();
        var definition = database.ForProduct(productId);
        if (definition is null)
        {
            ZylLog.Error($"{owner}: No spell definition found for product '{productId}', "
                + $"sub_id '{SubscriptionDatabase.RowIdOf(productId)}'");
        }

        // Without a definition the list is empty, and the later calls do nothing to any spell.
        m_spells = [.. (definition?.SpellIds ?? []).Select(id => SpellFactory.CreateFromDefinitionID(caster, id))];
        ZylLog.Log($"{owner}: Casting {productId}");
        m_spells.ForEach(spell => spell.OnTimer());
    }

    public void Stop()
    {
        ZylLog.Log($"{owner}: Stopping {productId}");
        m_spells.ForEach(spell => spell.StopAllEffects());
    }

    public void UpdateTime(double seconds) => Advance(seconds, static (spell, time) => spell.UpdateTime(time));

    public void AddTime(double seconds) => Advance(seconds, static (spell, time) => spell.AddTime(time));

    private void Advance(double seconds, Action<ISpell, double> advance)
    {
        foreach (var spell in m_spells)
        {
            advance(spell, seconds);
        }

        // A second pass, so that each OnTimer runs after all the spells have received the new
        // time.
        m_spells.ForEach(spell => spell.OnTimer());
    }
}
