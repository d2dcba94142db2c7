/*
 * Binds a card to one unit at a time. Initialize stores the screen, SetUnit follows the unit, and
 * Populate then draws it through ShowUnit, which subclasses supply. The card is active only while
 * it has a screen, and a card with a screen but no unit stays active without being redrawn.
 */
using Goldwarren.Collectables;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Meta;

namespace Goldwarren.Screens;

/// <summary>A unit's card in a picker. It follows its unit for as long as it is shown.</summary>
public abstract class PickerCard<T> : UnitFollower<T>
    where T : class, ICollectable
{
    protected CollectableFramePopulator m_rarity = null!;
    protected Node m_newBadge = null!;
    protected DefenderSelection? m_defenderScreen;

    public virtual void Initialize(DefenderSelection? screen, T? unit)
    {
        m_defenderScreen = screen;
        SetUnit(unit);
        Node.TutorialTarget(unit is null ? "" : "defender_picker_" + unit.Id);
        Populate();
    }

    public virtual void Populate()
    {
        Node.Active = m_defenderScreen is not null;
        if (m_defenderScreen is null)
        {
            ZylLog.Warning("{0} is missing m_defenderScreen or m_defender.", GetType().Name);
        }
        else if (m_unit is not null)
        {
            ShowUnit(m_unit);
        }
    }

    public void NewStatusChanged() => m_newBadge.Active = m_unit is { IsNew: true };

    public virtual void Buy()
    {
        // Without a unit nothing is adopted, but the card is still repopulated.
        m_unit?.Adopt();
        Populate();
    }

    public abstract void Select();

    protected abstract void ShowUnit(T unit);

    protected void SetUnit(T? unit)
    {
        // A null unit leaves the node with the name it already had.
        Node.Name = unit?.Id ?? Node.Name;
        Follow(unit);
        NewStatusChanged();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        NewStatusChanged();
    }
}
