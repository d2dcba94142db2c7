/*
 * Shows one monster with a select button, a hire button or a lock, depending on whether it is
 * owned or unlocked. The selection itself lives in the screen's SelectedDefenders, so it survives
 * when ShowMonster gives this entry another monster on a page change. Select edits that list and
 * calls Populate to redraw.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>A monster on the plain raider list.</summary>
public sealed class RaiderSelectItem(RaiderSelectScreen raiderScreen) : DefenderSelectItem
{
    private Node m_entry = null!;
    private SmartText m_name = null!;
    private ZylButton m_select = null!;
    private ZylButton m_buy = null!;
    private Node m_locked = null!;

    /// <summary>The item is the card inside the node.</summary>
    public static Node Build(RaiderSelectScreen screen, out RaiderSelectItem item)
    {
        item = new RaiderSelectItem(screen);
        return item.m_entry = Kit.Column("Entry",
            item.BuildCard().Width(FrameDisplay.CardSize.X),
            Kit.Text(out item.m_name, Theme.Caption.Wrapped).Height(44),
            Kit.Button(null, item.Select, out item.m_select).Size(160, 52),
            Kit.Button("PVP_HIRE", item.Buy, out item.m_buy, ButtonLook.Info).Size(160, 52),
            Kit.Icon(Icons.Lock, 52).As(out item.m_locked)).Gap(4);
    }

    public void ShowMonster(Defender? monster)
    {
        SetUnit(monster);
        Populate();
    }

    public override void Populate()
    {
        // A null monster, as on a page that isn't full, hides the whole entry, buttons included.
        m_entry.Active = m_unit is not null;
        if (m_unit is not { } monster)
        {
            return;
        }

        ShowUnit(monster);
        var name = Localisation.Translate(LocalisationStrings.GetCharacterName(monster.Id));
        m_name.SetText(
            monster.IsOwned
                ? Localisation.TranslateWithParameter("PVP_PICKER_LEVEL", monster.Level.ToStringStandard(), name)
                : name);
        m_select.SetLocalisedText(raiderScreen.SelectedDefenders.Contains(monster) ? "UNSELECT" : "SELECT");
        // Exactly one of the three shows: select if owned, hire if unlocked but not owned, and the
        // lock if neither.
        m_select.SetVisible(monster.IsOwned);
        m_buy.SetVisible(!monster.IsOwned && monster.IsUnlocked);
        m_locked.Active = !monster.IsOwned && !monster.IsUnlocked;
    }

    public override void Select()
    {
        // Remove returns false when the monster wasn't in the list, and it is then added, so one
        // call toggles it. A monster that isn't owned is never added.
        if (m_unit is { IsOwned: true } monster && !raiderScreen.SelectedDefenders.Remove(monster))
        {
            raiderScreen.SelectedDefenders.Add(monster);
        }

        Populate();
    }
}
