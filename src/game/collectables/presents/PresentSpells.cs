/*
 * Holds the running spell from its cast, or its loading, until it has no ongoing effects.
 * ActivateSpell casts a new one, while a saved one returns in two steps: LoadProfile rebuilds it
 * and ActivateSpells recasts it. Both ways of passing time end in RemoveFinished, which drops
 * spent spells and raises OnSpellEnded. Save and load share one id key and one state dictionary,
 * so their keys have to stay in step.
 */
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>Runs and saves the one spell that a video courier has brought.</summary>
public sealed class PresentSpells
{
    // Earlier versions kept only the id, under this key without a slot number.
    private const string c_legacySpellKey = "PresentSpells_SpellID";
    /// <summary>
    /// Comes out as PresentSpells_SpellID0. Changing either part would lose spells already saved.
    /// </summary>
    private const string c_spellKey = c_legacySpellKey + "0";
    private const string c_spellStateKey = "PresentSpells_SpellState0";

    private readonly List<ISpell> m_activeSpells = [];

    public event Action? OnSpellStarted;

    public event Action? OnSpellEnded;

    public PresentSpellCaster Caster { get; } = new();

    public IReadOnlyList<ISpell> ActiveSpells => m_activeSpells;

    /// <summary>Casts the spell, unless one is running already.</summary>
    public bool ActivateSpell(SpellDefinition? spell)
    {
        // A spell still listed blocks a new one, even if its effects have just run out, until
        // RemoveFinished has passed.
        if (m_activeSpells.Count > 0)
        {
            return false;
        }

        var cast = SpellFactory.CreateFromDefinition(Caster, spell);
        cast.PlayerCast();
        // Listed before the event is raised, so that listeners already find it in ActiveSpells.
        m_activeSpells.Add(cast);
        OnSpellStarted?.Invoke();
        return true;
    }

    public bool AddSpell(SpellDefinition? spell) => ActivateSpell(spell);

    public void UpdateTime(double seconds)
    {
        foreach (var spell in m_activeSpells)
        {
            spell.UpdateTime(seconds);
        }

        // Kept out of the loop above, since removing from a list while foreach walks it throws.
        RemoveFinished();
    }

    public void AddTime(double seconds)
    {
        m_activeSpells.ForEach(spell => spell.AddTime(seconds));
        RemoveFinished();
    }

    /// <summary>Takes up the spell that was loaded where it left off.</summary>
    public void ActivateSpells()
    {
        foreach (var spell in m_activeSpells)
        {
            spell.Recast();
            // Listeners must not start or end a spell here, as that would change the list being
            // walked.
            OnSpellStarted?.Invoke();
        }
    }

    public void SaveProfile()
    {
        // A spell whose effects are over but which is still listed is not saved as running.
        var running = m_activeSpells.Find(spell => spell.HasOngoingEffects());
        KeyValueStorage.SetValue(c_spellKey, running?.Definition.ID ?? "");
        var state = KeyValueStorage.GrabDictionary(c_spellStateKey);
        // Cleared even when nothing runs, so that the state of an earlier spell cannot be loaded
        // into a later one.
        state.BulkClear();
        running?.SaveProfile(state);
        state.FinishBulk();
    }

    public void LoadProfile()
    {
        // A restored save replaces the spell of the one that was being played.
        while (m_activeSpells.RemoveLast() is { } replaced)
        {
            // By now the spell is out of the list, and its effects stop before listeners are told.
            replaced.StopAllEffects();
            OnSpellEnded?.Invoke();
        }

        if (StoredId(c_legacySpellKey) is { } legacyId)
        {
            ActivateSpell(SpellFactory.FindRow(legacyId));
            // Removed so that the next load does not start the same spell again; from then on the
            // id is saved under the numbered key.
            KeyValueStorage.Remove(c_legacySpellKey);
        }

        if (StoredId(c_spellKey) is { } id)
        {
            var spell = SpellFactory.CreateFromDefinition(Caster, SpellFactory.FindRow(id));
            // Only listed, not cast and not announced: ActivateSpells does both once its state is
            // loaded.
            m_activeSpells.Add(spell);
            // Without saved state the spell keeps the values it was created with.
            if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_spellStateKey, out var state))
            {
                spell.LoadProfile(state);
            }
        }
    }

    public void PostLoadProfile() => ActivateSpells();

    /// <summary>
    /// A missing value and one of no length both give null, so callers get either an id to look up
    /// or nothing.
    /// </summary>
    private static string? StoredId(string key) =>
        KeyValueStorage.GetValue(key)?.ToString() is { Length: > 0 } id ? id : null;

    private void RemoveFinished()
    {
        // Runs backwards so that a removal does not make it skip the next spell.
        for (var i = m_activeSpells.Count - 1; i >= 0; i--)
        {
            if (!m_activeSpells[i].HasOngoingEffects())
            {
                m_activeSpells.RemoveAt(i);
                OnSpellEnded?.Invoke();
            }
        }
    }

    /// <summary>Casts courier spells in the player's name.</summary>
    public sealed class PresentSpellCaster : NonCharacterCaster;
}
