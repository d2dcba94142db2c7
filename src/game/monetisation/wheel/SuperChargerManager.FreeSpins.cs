using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Monetisation;

// What a spin costs. Free spins last until the game closes; where spins cost gems, a timer gives them out.
public sealed partial class SuperChargerManager
{
    private int m_freeSpins;
    private int m_gemCost;
    private DateTime m_nextFreeSpinTime;

    public event Action OnFreeSpinsChanged = () => { };

    public bool HasFreeSpin() => m_freeSpins > 0;

    public int GetGemCost() => m_gemCost;

    public void AwardFreeSpin()
    {
        m_freeSpins++;
        OnFreeSpinsChanged();
    }

    /// <summary>Also awards the timed free spin, when that is due.</summary>
    public void RefreshGemCost()
    {
        m_gemCost = Timers.IviWheelGemCost;
        if (App.Get<RestrictionsManager>().Restrictions is not { ReplaceIVIWithPremiumCurrency: true })
        {
            return;
        }

        var isServerTime = ZylTime.ShouldTrustServerTime();
        var now = isServerTime ? ZylTime.GetCurrentServerTime() : ZylTime.UtcNow;
        var afterOneWait = now.AddMinutes(Timers.IviWheelFreeSpinTimerMins);
        if (isServerTime && m_nextFreeSpinTime > afterOneWait)
        {
            m_nextFreeSpinTime = afterOneWait;
        }

        if (!HasFreeSpin() && now >= m_nextFreeSpinTime)
        {
            m_gemCost = 0;
            m_nextFreeSpinTime = afterOneWait;
            AwardFreeSpin();
        }
    }

    private void UseFreeSpin()
    {
        if (HasFreeSpin())
        {
            m_freeSpins--;
            OnFreeSpinsChanged();
        }
    }
}
