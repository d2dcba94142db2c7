/*
 * Reads a character's health on each update and shows it as a bar, with the figures and the revive
 * offer where the panel form has them. SetDefender picks the character; OnUpdate then calls
 * UpdateHealth, so damage, healing and the time to revive need no event. The revive button calls
 * _PurchaseRevive, which passes the monster to CharacterManager.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Follows a monster's health, and offers to revive it while it is knocked out.</summary>
public sealed class MonsterHealthDisplay : HealthDisplay
{
    private const float c_lowHealth = 0.25f;

    private Character? m_character;
    private int? m_cachedMaxHealth;

    public static Node Build() => new MonsterHealthDisplay().BuildForCard();

    public static Node BuildLine() => new MonsterHealthDisplay().BuildForPanel(Kit.Icon("icons/heart"), "INFO_REVIVE");

    /// <summary>Caching freezes the maximum, so that a level-up shows its gain when its animation does.</summary>
    public void SetDefender(Character character, bool cacheMaxHealth)
    {
        m_character = character;
        m_cachedMaxHealth = cacheMaxHealth ? character.MaxHealth : null;
        UpdateHealth();
    }

    public void UpdateHealth()
    {
        if (m_character is null)
        {
            return;
        }

        var maximum = m_cachedMaxHealth ?? m_character.MaxHealth;
        // Health can pass a frozen maximum: 120 against a cached 100 shows as 100/100 and a full
        // bar.
        var health = Math.Min(m_character.Health, maximum);
        var ratio = (float)health / maximum;
        m_health?.SetText($"{Short(health)}/{Short(maximum)}");
        // Exactly a quarter counts as low: 25 of 100 is red, 26 is green.
        ShowBar(ratio, isGreen: ratio > c_lowHealth);
        // The card form has no container, and a busy monster gets no offer even when it is knocked
        // out.
        if (m_reviveContainer is not null && m_character is Defender monster && !monster.IsAlive() && !monster.IsBusy())
        {
            OfferRevive(monster.DetermineTimeToRevive(), monster.DetermineCostToReviveNow());
        }
        else
        {
            m_reviveContainer.Hide();
        }
    }

    public override void _PurchaseRevive()
    {
        if (m_character is Defender monster)
        {
            ManagerCollection.Get<CharacterManager>().ReviveDefender(monster, "Monster Details");
        }
    }

    protected override void OnUpdate() => UpdateHealth();
}
