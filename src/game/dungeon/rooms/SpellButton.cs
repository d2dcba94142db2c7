using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>The ring around a portrait that fills as the spell recovers, and the button that casts it.</summary>
public sealed class SpellButton : Component
{
    private Image m_spellProgress = null!;
    private Image m_spellIcon = null!;
    private Node m_spellIconContainer = null!;
    private Node m_noSpellRing = null!;
    private Node m_spellRing = null!;
    private Defender? m_defender;
    private bool m_hasActiveSkill;

    public static Node Build(out SpellButton spell)
    {
        spell = new SpellButton();
        var progress = Kit.Picture("ui/disc").Tint(Theme.Key).Stretch().Bind(out spell.m_spellProgress);
        spell.m_spellProgress.FillMethod = FillMethod.Clockwise;
        spell.m_spellRing = Kit.Picture("ui/disc").Named("SpellRing").Tint(Theme.Panel).Holding(progress).Stretch();
        spell.m_noSpellRing = Kit.Picture("ui/disc").Named("NoSpellRing").Tint(Theme.Rare).Stretch();
        var medallion = Kit.Medallion(Theme.Gold, out spell.m_spellIcon, 66).Named("CastSpell");
        var cast = Kit.Tappable(medallion, spell.OnCastSpell);

        // It moves with the ring below it; where the HUD would still cover part of it, it fades, rather than go on down
        // behind the portrait.
        spell.m_spellIconContainer = Kit.Box("Ready", Kit.Rays(Theme.Gold, 120), cast.Stretch())
            .Size(66).CentreOn(TextAnchor.UpperCenter, 0, 36).Throbbing().With(new ClearOfHud(0));
        return Kit.Box("Spell", spell.m_spellRing, spell.m_noSpellRing, spell.m_spellIconContainer).With(spell);
    }

    public void SetDefender(Defender? defender)
    {
        m_defender = defender;
        m_hasActiveSkill = !string.IsNullOrEmpty(defender?.Definition.SpellID);
        m_spellRing.Active = m_hasActiveSkill;
        m_noSpellRing.Active = defender is not null && !m_hasActiveSkill;
        if (defender is not null && m_hasActiveSkill)
        {
            var visuals = ManagerCollection.Get<CharacterManager>().FindVisualsFromDefinition(defender.Definition);
            m_spellIcon.Sprite = visuals?.SpellIcon;
        }
        else
        {
            m_spellIconContainer.Active = false;
        }
    }

    public void OnCastSpell() => m_defender?.CastSpell();

    /// <summary>How full the ring is, from 0 just after a cast to 1 when ready. A spell without a cooldown is ready.</summary>
    public static float Charge(double remainingCooldown, double totalCooldown) =>
        totalCooldown > 0 ? (float)Math.Clamp(1 - (remainingCooldown / totalCooldown), 0, 1) : 1;

    protected override void OnUpdate()
    {
        if (!m_hasActiveSkill || m_defender?.ActiveSpell is not { } spell)
        {
            return;
        }

        var isReady = spell.RemainingCooldown <= 0;
        m_spellProgress.FillAmount = Charge(spell.RemainingCooldown, spell.TotalCooldown);
        m_spellIconContainer.Active = isReady && m_defender.IsAlive();
        m_spellRing.Active = !isReady;
        m_noSpellRing.Active = isReady;
    }
}
