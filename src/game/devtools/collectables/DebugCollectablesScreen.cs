/*
 * Holds the selection list, the common read-outs and the card actions for one kind of collectable.
 * A derived tab supplies All, Unlock and ShowDetails, and may narrow MayPromote. OnCreate sorts a
 * copy of All, and the dropdown's value is an index into that copy, which Current resolves. The
 * actions run through ChangeEach, which applies the change and then calls Populate to renew the
 * options and read-outs.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;
using Tovrik.Localisation;

namespace Goldwarren.DevTools;

/// <summary>What the tabs for monsters, traps and spell cards share: the list and the card actions.</summary>
public abstract partial class DebugCollectablesScreen<T>(string selectionKey) : DebugMenuTab
    where T : class, ICollectable
{
    protected const string c_defaultDuplicates = "25";

    protected TextField m_duplicatesInput = null!;
    protected Label m_levelText = null!;

    private List<T> m_sorted = [];
    private Dropdown m_dropdown = null!;
    private TextField m_levelsInput = null!;
    private Label m_idText = null!;
    private Label m_ownedText = null!;
    private Label m_unlockedText = null!;
    private Label m_duplicatesText = null!;

    /// <summary>Every collectable of the kind, in its manager's order.</summary>
    protected abstract List<T> All { get; }

    /// <summary>
    /// Null when the index lies outside the list, as it does while the list is empty, so callers
    /// must check.
    /// </summary>
    protected T? Current => m_sorted.ElementAtOrDefault(m_dropdown.Value);

    protected List<T> Owned => All.FindAll(each => each.IsOwned);

    /// <summary>
    /// Owned items come first, then ids in ordinal order. The ownership comparison is turned round
    /// for this: with a owned and b not, false compared with true is negative, which puts a ahead.
    /// </summary>
    public static int SortDropDown(T a, T b) =>
        a.IsOwned == b.IsOwned ? string.CompareOrdinal(a.Id, b.Id) : b.IsOwned.CompareTo(a.IsOwned);

    public override void SaveProfile() => KeyValueStorage.SetValue(selectionKey, m_dropdown.Value);

    public override void LoadProfile() => m_dropdown.Value = (int)KeyValueStorage.GetValue(selectionKey, 0)!;

    public void Populate()
    {
        // The options must keep the order of m_sorted, or Current would pick another item than the
        // one shown. Sorting happens only in OnCreate, so an item bought later gets its mark but
        // keeps its place.
        m_dropdown.SetOptions(m_sorted.Select(each => (each.IsOwned ? "[X]" : "[]") + NameOf(each)));
        if (Current is not { } current)
        {
            return;
        }

        m_idText.SetText(current.Id);
        m_ownedText.SetText(current.IsOwned.YesOrNo());
        m_unlockedText.SetText(current.IsUnlocked.YesOrNo());
        m_duplicatesText.SetText($"{current.Duplicates} / {current.DuplicatesRequiredForNextLevel()}");
        ShowDetails(current);
    }

    /// <summary>
    /// Works on the selected item whether it is owned or not, while AddDuplicatesAll reaches only
    /// owned ones.
    /// </summary>
    public void AddDuplicates() => GiveCards(Current is { } current ? [current] : []);

    public void AddDuplicatesAll() => GiveCards(Owned);

    protected abstract void Unlock(T collectable);

    protected abstract void ShowDetails(T collectable);

    protected virtual bool MayPromote(T collectable) => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Sorting a copy leaves the manager's own order alone.
        m_sorted = [.. All];
        m_sorted.Sort(SortDropDown);
        Populate();
    }

    /// <summary>Changes the selected collectable, if there is one, and shows the result.</summary>
    protected void ChangeCurrent(Action<T> change) => ChangeEach(Current is { } current ? [current] : [], change);

    protected void ChangeEach(List<T> collectables, Action<T> change)
    {
        collectables.ForEach(change);
        Populate();
    }

    private static string NameOf(T collectable) =>
        Localisation.Translate(LocalisationStrings.GetCollectableName(collectable));

    // The stored selection is set before there is a list to select from.
    private void OnSelected(int index)
    {
        if (ProfileHasLoaded)
        {
            Populate();
        }
    }

    private void Buy() => ChangeCurrent(current => current.Adopt());

    private void UnlockAll() => ChangeEach(All, Unlock);

    /// <summary>
    /// FindAll picks the items before the first change, so what the loop does cannot alter which
    /// items it visits.
    /// </summary>
    private void BuyAll() => ChangeEach(All.FindAll(each => !each.IsOwned), each =>
    {
        Unlock(each);
        each.AddDuplicates(1);
    });

    /// <summary>
    /// A refused promotion passes on an empty list: nothing gains a level, but the display is still
    /// refreshed.
    /// </summary>
    private void Promote() => GiveLevels(Current is { } current && MayPromote(current) ? [current] : []);

    private void LevelAll() => GiveLevels(Owned);

    private void GiveCards(List<T> collectables)
    {
        if (m_duplicatesInput.TryRead(out var cards))
        {
            ChangeEach(collectables, each => each.AddDuplicates(cards));
        }
    }

    private void GiveLevels(List<T> collectables)
    {
        // Text that cannot be read counts as no levels.
        var levels = m_levelsInput.ReadOr(0);
        ChangeEach(collectables, each =>
        {
            // CanLevelUp is asked again before each level, so entering 10 for an item that can
            // rise only 3 stops after 3.
            for (var given = 0; given < levels && each.CanLevelUp(); given++)
            {
                each.LevelUp();
            }
        });
    }
}
