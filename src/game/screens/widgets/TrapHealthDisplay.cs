/*
 * Turns a trap's charges into a bar, a count, a red cog and a recharge offer. SetTrap stores the
 * trap, and from then on OnUpdate re-reads it: an owned trap shows its real state, another shows a
 * full preview. Both paths end in ShowCharges for the figures and SetRechargeCooldown for the cog.
 * Until a trap is set, both do nothing.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Follows a trap's charges, and offers to recharge it while some are missing.</summary>
public sealed partial class TrapHealthDisplay : HealthDisplay
{
    private const string c_refill = "Refill";
    private const int c_unlimited = 0;

    private Node? m_infinitySign;
    private Node? m_redCogIcon;
    private Animator? m_animator;
    private Image? m_chargesIcon;
    private Trap? m_trap;
    /// <summary>
    /// Starts below the values passed in here, so that the first one, even 0, counts as a change
    /// and reaches the icon.
    /// </summary>
    private float m_rechargeCooldown = -1;
    private int m_currentCharges;
    private int m_maxCharges;
    private int? m_cachedMaxHealth;

    /// <summary>Caching freezes the maximum, so that a level-up shows its gain when its animation does.</summary>
    public void SetTrap(Trap trap, bool cacheMaxHealth)
    {
        m_trap = trap;
        m_cachedMaxHealth = cacheMaxHealth ? trap.MaxCharges : null;
        UpdateHealth();
    }

    public void UpdateHealth()
    {
        if (m_trap is null)
        {
            return;
        }

        (m_currentCharges, m_maxCharges) = (m_trap.Charges, m_trap.MaxCharges);
        // Unlimited wins over a cached maximum. With 5 cached and a trap now at 6 of 6, the line
        // below cuts the count to 5, so the display still reads as full.
        var maximum = m_maxCharges == c_unlimited ? c_unlimited : m_cachedMaxHealth ?? m_maxCharges;
        var charges = Math.Min(m_currentCharges, maximum);
        ShowCharges(charges, maximum);
        SetRechargeCooldown(maximum == c_unlimited ? 0 : m_trap.CalculateRechargeAmount());
        if (m_reviveContainer is not null && charges < maximum && !m_trap.IsBusy())
        {
            OfferRevive(m_trap.CalculateRemainingSecondsToFullyRecharge(), m_trap.CalculateTotalRechargePrice());
        }
        else
        {
            m_reviveContainer.Hide();
        }
    }

    /// <summary>Shows a trap that the player does not own as it would be when full.</summary>
    public void UpdatePreviewHealth()
    {
        if (m_trap is not null)
        {
            ShowCharges(m_trap.MaxCharges, m_trap.MaxCharges);
            SetRechargeCooldown(0);
            m_reviveContainer.Hide();
        }
    }

    /// <summary>Takes the part of the current charge's wait that is still to run.</summary>
    public void SetRechargeCooldown(float value)
    {
        if (value == m_rechargeCooldown)
        {
            return;
        }

        m_rechargeCooldown = value;
        m_chargesIcon?.FillAmount = value;
        // Equal values return above, so the refill plays once when a new wait begins at 1 or more,
        // not in each frame. It compares with the trap's real maximum, not the cached one, and a
        // full trap plays nothing.
        if (value >= 1 && m_currentCharges != m_maxCharges)
        {
            m_animator?.SetTrigger(c_refill);
        }
    }

    public override void _PurchaseRevive()
    {
        if (m_trap is not null)
        {
            ManagerCollection.Get<TrapManager>().RechargeTrap(m_trap, "info popup");
        }
    }

    protected override void OnUpdate()
    {
        if (m_trap is { IsOwned: true })
        {
            UpdateHealth();
        }
        else
        {
            UpdatePreviewHealth();
        }
    }

    private void ShowCharges(int charges, int maximum)
    {
        var isUnlimited = maximum == c_unlimited;
        m_infinitySign.SetVisible(isUnlimited);
        m_health.SetVisible(!isUnlimited);
        m_health?.SetText(Short(charges));
        m_redCogIcon.SetVisible(!isUnlimited && charges == 0);
        // An unlimited trap has a maximum of 0, so it takes a full bar here and skips the
        // division. With 2 charges of 5 the bar stands at 0.4 and is not green.
        ShowBar(isUnlimited ? 1 : (float)charges / maximum, isGreen: charges >= maximum);
    }
}
