/*
 * Shows a monster in the collection with its frame, status and health. Build creates the component
 * first so that the three displays can be bound into its fields, then wraps the card with the
 * inherited BuildCell. The base class decides between ShowOwned and ShowUnknown on each refresh,
 * and both set all three displays because a cell can turn from unknown to owned while it is on
 * screen.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Meta;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>A monster's card in the collection.</summary>
public sealed class MonsterCollectionCell : CollectionCell<Defender>
{
    private MonsterFrameDisplay m_frameDisplay = null!;
    private MonsterHealthDisplay m_healthDisplay = null!;
    private MonsterStatus m_statusDisplay = null!;

    public Defender? Defender => m_unit;

    public static Node Build()
    {
        var cell = new MonsterCollectionCell();
        var card = MonsterFrameDisplay.Build(
            MonsterStatus.Build().Bind(out cell.m_statusDisplay),
            MonsterHealthDisplay.Build().Bind(out cell.m_healthDisplay));
        return cell.BuildCell(card.Bind(out cell.m_frameDisplay));
    }

    public override void Initialise(Defender? unit)
    {
        base.Initialise(unit);
        if (unit is not null)
        {
            // A placeholder has no id to serve as a tutorial target, so these components are added
            // only for a real unit. GetOrAdd keeps a repeated Initialise from adding them twice.
            Node.GetOrAdd<TutorialVisualTarget>().SetTargetId(unit.Id);
            Node.GetOrAdd<MonsterCollectionCellClone>();
        }
    }

    protected override void ShowOwned(Defender unit)
    {
        m_frameDisplay.SetDefender(unit);
        m_statusDisplay.SetDefender(unit);
        m_healthDisplay.Show();
        m_healthDisplay.SetDefender(unit, cacheMaxHealth: false);
    }

    protected override void ShowUnknown(Sprite? silhouette)
    {
        m_frameDisplay.DisplayUnknownMonster(silhouette);
        m_statusDisplay.SetEmpty();
        m_healthDisplay.Hide();
    }

    // Health and the marks of a raid need no events: their read-outs follow the monster in every frame.
    protected override void Subscribe(Defender unit)
    {
        unit.NewStatusChanged += Refresh;
        unit.DuplicatesChanged += Refresh;
        ManagerCollection.Get<CharacterManager>().OnDefenderPurchased += RefreshForLevelUp;
    }

    protected override void Unsubscribe(Defender unit)
    {
        unit.NewStatusChanged -= Refresh;
        unit.DuplicatesChanged -= Refresh;
        // The null-conditional access lets the cell unsubscribe when the manager can no longer be
        // found, whereas subscribing requires it.
        ManagerCollection.Get<CharacterManager>()?.OnDefenderPurchased -= RefreshForLevelUp;
    }
}
