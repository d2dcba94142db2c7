namespace Goldwarren.Collectables;

/// <summary>The flourish across the raid screen with which a spell card is cast.</summary>
public sealed partial class SpellCardEffect : Component
{
    private Node m_effects = null!;
    private SpellCard m_card = null!;

    public SpellCardDefinition Definition => m_card.Definition;

    public void Initialize(SpellCard card)
    {
        m_card = card;
        m_effects.Active = false;
    }

    public void TriggerEffect()
    {
        // Hiding it first rewinds a flourish that is still playing.
        m_effects.Active = false;
        m_effects.Active = true;
        m_card.CastSpell();
    }

    public void SpellEffectFinished() => m_effects.Active = false;

    protected override void OnEnable() => m_effects.Active = false;
}
