using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.Core.Storage;

namespace Goldwarren.PvP;

/// <summary>One kind of pick: its row of slots, the cards on offer for them, and where the choice is stored.</summary>
internal sealed class PickerRow<T>(string storageKey, int size)
    where T : class, IDataBasedUnit
{
    private readonly ARaidingPickerSlot<T>[] m_slots = new ARaidingPickerSlot<T>[size];
    private readonly List<APickerItem<T>> m_items = [];

    /// <summary>Always the same list, so that an open info popup follows the choice.</summary>
    public List<T> Picked { get; } = [];

    public Node Container { get; private set; } = null!;

    public Node BuildSlot(int index, Node face, Action<T?> onTapped)
    {
        var slot = m_slots[index] = face.Require<ARaidingPickerSlot<T>>();
        return Kit.Tappable(Kit.Box($"Slot_{index}", face.Stretch()), () => onTapped(slot.Item));
    }

    // With room above the first row for the "new" tag over a card's corner.
    public Node BuildOffers(string name) =>
        Container = Kit.Grid(name, 4, FrameDisplay.CardSize).Gap(12).Pad(0, 22, 0, 12);

    public void Offer(IEnumerable<T> owned, Func<Node> buildItem)
    {
        foreach (var (index, unit) in owned.Index())
        {
            if (index == m_items.Count)
            {
                m_items.Add(buildItem().Spawn(Container).Require<APickerItem<T>>());
            }

            m_items[index].Initialise(unit);
        }
    }

    /// <summary>Takes a unit out of the row if it is there, and otherwise puts it in if there is room.</summary>
    public void Toggle(T? unit)
    {
        if (unit is null)
        {
            return;
        }

        if (SlotOf(unit) is { } held)
        {
            held.SetItem(null);
        }
        else if (SlotOf(null) is { } empty)
        {
            empty.SetItem(unit);
            SoundManager.Play(SFXAudioKey.MonsterSelectAssign);
        }
    }

    public void FillFrom(IEnumerable<T> units)
    {
        foreach (var unit in units.Where(unit => SlotOf(unit) is null))
        {
            SlotOf(null)?.SetItem(unit);
        }
    }

    public void Clear() => Array.ForEach(m_slots, slot => slot.SetItem(null));

    public void RefreshPicked()
    {
        Picked.Clear();
        Picked.AddRange(m_slots.Select(slot => slot.Item).OfType<T>());
        m_items.ForEach(item => item.MarkPicked(Picked, size));
    }

    public void Save() =>
        KeyValueStorage.GrabList(storageKey).Set(m_slots.Select(slot => (Value)(slot.Item?.Id ?? "")));

    public void Restore(Func<string, T?> find)
    {
        foreach (var (slot, id) in m_slots.Zip(KeyValueStorage.GrabList(storageKey)))
        {
            slot.SetItem(find((string)id));
        }
    }

    private ARaidingPickerSlot<T>? SlotOf(T? unit) => Array.Find(m_slots, slot => slot.Item == unit);
}
