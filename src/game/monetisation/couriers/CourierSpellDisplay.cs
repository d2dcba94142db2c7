/*
 * Shows the running courier spells one at a time, with the time each has left. Initialise
 * subscribes to spell starts, spell ends and language changes, each of which reloads the list and
 * returns to the first spell. OnUpdate moves on to the next spell and redraws the text every
 * frame. Shutdown must undo the subscriptions of Initialise, or the events would go on calling
 * this component.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Monetisation;

/// <summary>The top bar's banner, which counts down each running courier spell in turn.</summary>
public sealed partial class CourierSpellDisplay : Component, ITopBarPiece
{
    /// <summary>
    /// The transitions built in Build and the call in AnimateIn share this name.
    /// </summary>
    private const string c_activeParameter = "CourierEffectActive";
    private const float c_rotationDelay = 2;

    private Node m_contentContainer = null!;
    private SmartText m_spellText = null!;
    private Image m_spellIcon = null!;
    private Animator m_animator = null!;
    private IReadOnlyList<ISpell> m_bannerActiveSpells = [];
    /// <summary>
    /// May run past the end of the list until RefreshPresentBannerUI wraps it.
    /// </summary>
    private int m_bannerSpellIndex;
    private float m_visibleDeltaTime;
    private bool m_isShowingBanner;

    private static PresentManager Presents => App.Get<PresentManager>();

    /// <summary>The figure that sums up an effect: a percentage, or seconds of gold. -1 when it has none.</summary>
    public static int GetMultiplier(string effectId)
    {
        var effect = App.Get<CharacterManager>().SpellEffectDatabase.GetDefinitionByStringId(effectId)!;
        (float Value, int Scale)[] figures =
        [
            (effect.TapDamageMultiplier, 100),
            (effect.GoldProductionSpeedMultiplier, 100),
            (effect.GoldProductionMultiplier, 100),
            (effect.GenerateGoldSeconds, 1),
        ];
        // The first valid figure wins, so the order above is the priority. A tap damage multiplier
        // of 2.5 gives 250 even if gold seconds are set too, while 90 gold seconds alone stay 90.
        // Fractions are rounded down.
        foreach (var (value, scale) in figures)
        {
            if (SpellHelper.IsValidMultiplier(value))
            {
                return (int)MathF.Floor(value * scale);
            }
        }

        ZylLog.Error("Unhandled multiplier type for display in courier present spell effect.");
        return -1;
    }

    public void Initialise()
    {
        Localisation.OnLanguageChangedEvent += UpdatePresentBanner;
        Presents.OnIVISpellStart += UpdatePresentBanner;
        Presents.OnIVISpellEnded += UpdatePresentBanner;
        SceneTransitionManager.Instance.OnSectionEntered += OnSectionEntered;
        UpdatePresentBanner();
    }

    public void Shutdown()
    {
        Localisation.OnLanguageChangedEvent -= UpdatePresentBanner;
        Presents.OnIVISpellStart -= UpdatePresentBanner;
        Presents.OnIVISpellEnded -= UpdatePresentBanner;
        // The scene manager may already be gone at shutdown, hence the null check that Initialise
        // does without.
        SceneTransitionManager.Instance?.OnSectionEntered -= OnSectionEntered;
    }

    // The banner is only ever enabled over the dungeon, so whichever section hid it has been left.
    protected override void OnEnable() => AnimateIn(m_isShowingBanner);

    protected override void OnUpdate()
    {
        // The timer grows only with two or more spells, because the count is tested first. Each
        // then stays for just over two seconds.
        if (m_bannerActiveSpells.Count > 1 && (m_visibleDeltaTime += Time.Delta) > c_rotationDelay)
        {
            m_bannerSpellIndex++;
            m_visibleDeltaTime = 0;
        }

        // Redrawn even when the spell stays the same, since its remaining time has changed.
        RefreshPresentBannerUI();
    }

    private void UpdatePresentBanner()
    {
        m_bannerActiveSpells = Presents.SpellController.ActiveSpells;
        m_bannerSpellIndex = 0;
        m_visibleDeltaTime = 0;
        m_isShowingBanner = m_bannerActiveSpells.Count > 0;
        AnimateIn(m_isShowingBanner);
        RefreshPresentBannerUI();
    }

    private void RefreshPresentBannerUI()
    {
        if (m_bannerActiveSpells.Count == 0)
        {
            return;
        }

        // With two spells, index 2 wraps to 0. The early return above keeps this from dividing by
        // zero.
        m_bannerSpellIndex %= m_bannerActiveSpells.Count;
        var spell = m_bannerActiveSpells[m_bannerSpellIndex];
        m_spellIcon.SetImage(App.Get<SpellVisualsManager>().GetSpellIcon(spell.Definition.ID));
        m_spellText.SetText(LocalisationStrings.GetFullCourierSpellDescription(
            Presents.SpellController.Caster, spell.Definition, spell.EffectsTimeRemaining()));
    }

    /// <summary>
    /// Switches only the node, leaving m_isShowingBanner and the animator as they were, so that
    /// OnEnable can bring the banner back after the Prestige section.
    /// </summary>
    private void OnSectionEntered(PopupType section) =>
        m_contentContainer.Active = section != PopupType.Prestige && m_bannerActiveSpells.Count > 0;

    private void AnimateIn(bool active)
    {
        m_animator.SetBool(c_activeParameter, active);
        m_contentContainer.Active = active;
    }
}
