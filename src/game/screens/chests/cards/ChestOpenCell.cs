using Goldwarren.Collectables;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The face of a reward card in the frame of its rarity, over a bar that counts the new copies in.</summary>
public abstract class ChestOpenCell : Component
{
    private CollectableFramePopulator m_monsterRarity = null!;
    private CollectableDuplicateDisplay m_duplicateDisplay = null!;

    protected void ShowRarityAndCopies(ICollectable collectable, int duplicates)
    {
        m_monsterRarity.Populate(collectable);
        m_duplicateDisplay.Show();
        m_duplicateDisplay.Initialise(collectable, duplicates);
    }

    protected Node Assemble(ChestCardStyle style, Node face)
    {
        var bar = CollectableDuplicateDisplay.Build(showFutureValue: true).Bind(out m_duplicateDisplay);
        return Kit.Box(
                "Cell",
                style.Fit(face.Bind(out m_monsterRarity)),
                style.Below(bar).Size(style.Card.X, MathF.Min(style.Line + 4, 44)))
            .With(this);
    }
}
