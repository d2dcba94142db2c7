/*
 * Wraps a spell's own save and load in the handling of its stored record.
 */
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>Keeps a spell's cooldown under a profile key of its own.</summary>
public static class SpellStorage
{
    public static void SaveUnder(this ISpell spell, string key)
    {
        if (!spell.CanSaveProfile())
        {
            return;
        }

        var record = KeyValueStorage.GrabDictionary(key);
        // Emptied first, so that keys the spell no longer writes, such as the older cast time, do
        // not linger.
        record.BulkClear();
        spell.SaveProfile(record);
        record.FinishBulk();
    }

    public static void LoadFrom(this ISpell spell, string key)
    {
        // Without a record the spell keeps the state it was built with, which is ready to cast.
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(key, out var record))
        {
            spell.LoadProfile(record);
        }
    }
}
