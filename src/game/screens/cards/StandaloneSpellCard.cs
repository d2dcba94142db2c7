/*
 * Shows one spell card with its rarity frame, new badge and duplicate bar, or an unknown face when
 * there is no spell. Build makes the pieces, Initialise stores the spell, and Refresh redraws all
 * of them from it.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>A spell card on its own, as offers show it: face up, whether or not it is owned.</summary>
public sealed class StandaloneSpellCard : Component
{
    private SpellCardFrameDisplay m_frameDisplay = null!;
    private Node m_newBadge = null!;
    private CollectableDuplicateDisplay m_duplicateDisplay = null!;
    private CollectableFramePopulator m_rarity = null!;

    public SpellCard? SpellCard { get; private set; }

    public static Node Build()
    {
        var card = new StandaloneSpellCard();
        // Both Binds look on the same card node, which carries the face and the frame populator.
        return Kit.Column(
                nameof(StandaloneSpellCard),
                SpellCardFrameDisplay.Build(FrameDisplay.NewBadge().As(out card.m_newBadge))
                    .Bind(out card.m_frameDisplay).Bind(out card.m_rarity),
                CollectableDuplicateDisplay.Build().Bind(out card.m_duplicateDisplay))
            .Gap(2)
            .With(card);
    }

    public void Initialise(SpellCard? spell)
    {
        SpellCard = spell;
        Refresh();
    }

    public void Refresh()
    {
        // Null is allowed here and gives the art of Rarity.None.
        m_rarity.Populate(SpellCard);
        m_duplicateDisplay.SetVisible(SpellCard is not null);
        m_newBadge.Active = SpellCard is { IsNew: true };
        if (SpellCard is null)
        {
            m_frameDisplay.DisplayUnknownSpellCard();
            return;
        }

        m_frameDisplay.SetSpellCard(SpellCard);
        m_duplicateDisplay.Initialise(SpellCard, -1);
    }

    /// <summary>
    /// Picks up a level or a new flag that changed while the card was disabled.
    /// </summary>
    protected override void OnEnable() => Refresh();
}
