using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>
/// Whether a card is new to the player, and whether they have passed it in the collection since: the flags behind
/// the badges, which every kind of card keeps and saves alike.
/// </summary>
/// <param name="changed">Called when the card stops being new.</param>
/// <param name="save">Asks for the card's record to be written.</param>
public sealed class CardNews(Action changed, Action save)
{
    public bool IsNew { get; set; }

    public bool HasSeenInCollection { get; set; }

    /// <summary>The player has looked at the card itself.</summary>
    public void Clear()
    {
        if (IsNew)
        {
            IsNew = false;
            HasSeenInCollection = true;
            changed();
            save();
        }
    }

    /// <summary>The card has been shown in the collection: it keeps its own badge, but no longer badges the tab.</summary>
    public void MarkSeen()
    {
        if (IsNew && !HasSeenInCollection)
        {
            HasSeenInCollection = true;
            save();
        }
    }

    public void Save(DictionaryValue record)
    {
        record.BulkSet("IsNew", IsNew);
        record.BulkSet("HasSeenInCollection", HasSeenInCollection);
    }
}
