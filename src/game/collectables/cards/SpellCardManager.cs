/*
 * Builds one SpellCard for each ownable row of the card table and answers questions about the
 * whole collection. LoadData has to run first, because until then the tables are null and the
 * lists empty; LoadProfile then restores the cards, and PostLoadProfile tells listeners. Changes
 * on a card come back through its NewStatusChanged event or through OnSpellCardPurchasedEvent, and
 * the manager raises its own events in turn.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Collectables;

/// <summary>The player's collection of spell cards, found or not.</summary>
public sealed class SpellCardManager : Component, IProfileDelegate, IDataLoadable, ICollectableManager, IUpdatable
{
    public event Action OnNewStatusChanged = () => { };

    public event Action<SpellCard, int> OnSpellCardPurchased = (_, _) => { };

    public string Id => nameof(SpellCardManager);

    public List<SpellCard> SpellCards { get; private set; } = [];

    /// <summary>
    /// The same card objects as in SpellCards, typed as collectables; LoadData replaces both lists
    /// together.
    /// </summary>
    public List<ICollectable> Collectables { get; private set; } = [];

    public SpellCardDatabase SpellCardDatabase { get; private set; } = null!;

    public SpellCardLevelDatabase SpellCardLevelDatabase { get; private set; } = null!;

    public SpellCardUnlockDatabase SpellCardUnlockDatabase { get; private set; } = null!;

    public SpellCardVisualDatabase SpellCardVisualDatabase { get; private set; } = null!;

    public void LoadData(IDataLoader loader)
    {
        // The tables come before the cards, because CreateCard takes the unlock and visual rows
        // from them.
        SpellCardDatabase = loader.Require<SpellCardDatabase>("Data/SpellCardDatabase");
        SpellCardLevelDatabase = loader.Require<SpellCardLevelDatabase>("Data/SpellCardLevelDatabase");
        SpellCardUnlockDatabase = loader.Require<SpellCardUnlockDatabase>("Data/SpellCardUnlockDatabase");
        SpellCardVisualDatabase = loader.Require<SpellCardVisualDatabase>("Data/SpellCardVisualDatabase");

        // Lets go of the cards from an earlier load, so that a discarded card can no longer raise
        // this manager's event.
        SpellCards.ForEach(card => card.NewStatusChanged -= RaiseNewStatusChanged);
        // A row with CanBeOwned false gets no card. New cards stay locked at level 1 until a
        // profile is loaded or they are changed.
        SpellCards = [.. SpellCardDatabase.Where(row => row.CanBeOwned).Select(CreateCard)];
        Collectables = [.. SpellCards];
    }

    public void SaveProfile() => SpellCards.ForEach(card => card.SaveProfile());

    public void LoadProfile() => SpellCards.ForEach(card => card.LoadProfile());

    public void PostLoadProfile() => RaiseNewStatusChanged();

    public void UpdateTime(double deltaTime)
    {
        for (var i = SpellCards.Count - 1; i >= 0; i--)
        {
            // Cards that are not owned get no time, so their spells stand still.
            if (SpellCards[i].IsOwned)
            {
                SpellCards[i].UpdateTime(deltaTime);
            }
        }
    }

    public void AddTime(double deltaTime)
    {
    }

    /// <summary>
    /// Logs an error and returns null for an unknown id, which includes the id of a row that cannot
    /// be owned.
    /// </summary>
    public SpellCard? GetSpellCardByStringId(string id)
    {
        var card = SpellCards.Find(each => each.Id == id);
        if (card == null)
        {
            ZylLog.Error("Tried to get SpellCard with id {0} but it doesn't exist.", id);
        }

        return card;
    }

    public ICollectable? GetCollectableById(string id) => GetSpellCardByStringId(id);

    /// <summary>
    /// Locked cards are included, since only the level counts.
    /// </summary>
    public List<ICollectable> GetUnmaxedCollectables() => [.. SpellCards.Where(card => !card.IsLevelMaxed())];

    public int GetUnmaxedCollectablesCount() => SpellCards.Count(card => !card.IsLevelMaxed());

    /// <summary>Despite its name, the cards that are still to be unlocked.</summary>
    public List<ICollectable> GetUnlockedCollectables() =>
        [.. SpellCards.Where(card => !card.IsUnlocked && !card.IsLevelMaxed())];

    /// <summary>From the last in the table to the first.</summary>
    public List<SpellCard> OwnedSpellCards() => [.. SpellCards.Where(card => card.IsOwned).Reverse()];

    public int OwnedSpellCardCount() => SpellCards.Count(card => card.IsOwned);

    /// <summary>
    /// With three new cards, one of them already seen in the collection, true gives 2 and false
    /// gives 3.
    /// </summary>
    public int NewSpellCardCount(bool ignoreSeenInCollection) =>
        SpellCards.Count(card => card.IsNew && !(ignoreSeenInCollection && card.HasSeenInCollection));

    public int ReadyToLevelSpellCardCount() => SpellCards.Count(card => card.CanLevelUp());

    public void MarkAllSeenInCollection()
    {
        SpellCards.ForEach(card => card.MarkSeenInCollection());
        // Raised here as well, so listeners hear of it once the last card is marked.
        RaiseNewStatusChanged();
    }

    /// <summary>
    /// Unlock leaves cards that are past the locked state alone, so this may run again for the same
    /// location.
    /// </summary>
    public void UnlockStartingSpellCards(int environmentIndex)
    {
        var locations = ManagerCollection.Get<CurrencyGeneratorManager>().CurrencyGeneratorGroupDatabase;
        var location = locations[environmentIndex]?.ID ?? "";
        SpellCards.FindAll(card => card.LocationUnlockID == location).ForEach(card => card.Unlock());
    }

    /// <summary>
    /// Covers cards that are not owned as well.
    /// </summary>
    public void ResetSpellEffects() => SpellCards.ForEach(card => card.ActiveSpell.StopAllEffects());

    /// <summary>
    /// SpellCard.LevelUp calls this because C# lets only the declaring class raise its event.
    /// </summary>
    public void OnSpellCardPurchasedEvent(SpellCard card, int upgradeAmount) =>
        OnSpellCardPurchased(card, upgradeAmount);

    private SpellCard CreateCard(SpellCardDefinition row)
    {
        var card = new SpellCard(this, row, RowOf(SpellCardUnlockDatabase, row), RowOf(SpellCardVisualDatabase, row));
        // A named method rather than a lambda, so that LoadData can unsubscribe it later.
        card.NewStatusChanged += RaiseNewStatusChanged;
        return card;
    }

    /// <summary>
    /// Finds the row that shares the card's ID in a companion table. A missing row throws, which
    /// stops LoadData before SpellCards is replaced.
    /// </summary>
    private T RowOf<T>(Database<T> table, SpellCardDefinition card) where T : DatabaseDefinition =>
        table.GetDefinitionByStringId(card.ID, showWarnings: false)
        ?? throw table.Lacks(card.ID, SpellCardDatabase.Select(row => row.ID), "spell card", "for the spell card");

    private void RaiseNewStatusChanged() => OnNewStatusChanged();
}
