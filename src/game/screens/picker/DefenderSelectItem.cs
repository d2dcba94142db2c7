/*
 * Draws one monster in a picker and passes a tap on to the picker's screen. BuildCard makes the
 * widgets and puts this component on them, ShowUnit fills them, and Subscribe and Unsubscribe must
 * add and remove the same handlers so that the card follows its monster.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>A monster's card in a picker.</summary>
public class DefenderSelectItem : PickerCard<Defender>
{
    private MonsterFrameDisplay m_frameDisplay = null!;
    private MonsterStatus m_statusDisplay = null!;
    private MonsterHealthDisplay m_healthDisplay = null!;

    public static Node Build() => new DefenderSelectItem().BuildCard();

    /// <summary>
    /// Draws the card's own monster and ignores the arguments, which are there for the
    /// OnDefenderPurchased event.
    /// </summary>
    public void RefreshForLevelUp(Defender defender, int amount) => m_frameDisplay.SetDefender(m_unit!);

    public override void Select()
    {
        if (m_unit is null)
        {
            // A card without a monster stands for clearing the choice, while one with an unowned
            // monster does nothing when tapped.
            m_defenderScreen?.UnassignDefender();
        }
        else if (m_unit.IsOwned)
        {
            m_defenderScreen?.DefenderClicked(m_unit);
        }
    }

    /// <summary>The card with this component on it. Another picker's card adds its own marks as children.</summary>
    protected Node BuildCard(params IEnumerable<Node?> children)
    {
        var card = MonsterFrameDisplay.Build(
            MonsterStatus.Build(darkens: true).Bind(out m_statusDisplay),
            MonsterHealthDisplay.Build().Bind(out m_healthDisplay),
            FrameDisplay.NewBadge().As(out m_newBadge));
        return Kit.Tappable(card.Holding(children).Bind(out m_frameDisplay).Bind(out m_rarity), Select).With(this);
    }

    protected override void ShowUnit(Defender unit)
    {
        m_frameDisplay.SetDefender(unit);
        m_rarity.Populate(unit);
        m_statusDisplay.SetDefender(unit);
        m_healthDisplay.SetDefender(unit, cacheMaxHealth: false);
    }

    protected override void Subscribe(Defender unit)
    {
        unit.NewStatusChanged += NewStatusChanged;
        ManagerCollection.Get<CharacterManager>().OnDefenderPurchased += RefreshForLevelUp;
    }

    protected override void Unsubscribe(Defender unit)
    {
        unit.NewStatusChanged -= NewStatusChanged;
        // Unlike Subscribe, this allows for a manager that is no longer there.
        ManagerCollection.Get<CharacterManager>()?.OnDefenderPurchased -= RefreshForLevelUp;
    }
}
