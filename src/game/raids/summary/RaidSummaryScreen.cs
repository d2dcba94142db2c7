/*
 * Shows one of two tabs for a finished raid and plays its opening and closing animations.
 * GetResult turns an Audit into a Result; Populate picks the tab by PlayerSucceeded and keeps the
 * choice in m_isSuccess. OkayButtonPressed reads that field to choose the matching closing
 * trigger, so Populate has to come first.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>The popup that tells how a raid on the player's dungeon went.</summary>
public sealed partial class RaidSummaryScreen : Popup
{
    private const string c_victoryOpen = "Victory";
    private const string c_victoryClose = "VictoryClose";
    private const string c_ransackedOpen = "Ransacked";
    private const string c_ransackedClose = "RansackedClose";

    private RaidSummaryTab m_success = null!;
    private RaidSummaryTab m_failure = null!;
    private Animator m_animator = null!;
    private bool m_isSuccess;
    private bool m_animationCompleted;

    /// <summary>
    /// With 6 rooms unlocked and index 4 reached, 4 rooms count as conquered and 2 as not. Chest
    /// stays null here, as Populate takes the chest as an argument of its own.
    /// </summary>
    public static Result GetResult(Audit raid) => new()
    {
        PlayerWasAttacker = raid.PlayerIsAttacker,
        Alive = raid.RaidingParty.AliveRaiders.Count,
        Dead = raid.RaidingParty.DeadRaiders.Count,
        RoomsConquered = raid.RoomIndexReached,
        RoomsUnConquered = raid.Environment.RoomsUnlockedCount() - raid.RoomIndexReached,
        RaidEnvironmentIndex = raid.Environment.Index,
        CurrencyLost = raid.CurrencyLost,
    };

    public void Populate(Result result, Chest? chest)
    {
        m_isSuccess = result.PlayerSucceeded();
        m_success.SetVisible(m_isSuccess);
        m_failure.SetVisible(!m_isSuccess);
        (m_isSuccess ? m_success : m_failure).Populate(result, chest);
        m_animator.SetTrigger(m_isSuccess ? c_victoryOpen : c_ransackedOpen);
        SoundManager.Play(m_isSuccess ? SFXAudioKey.RaidAIVictory : SFXAudioKey.RaidAIDefeat);
    }

    public void OkayButtonPressed()
    {
        m_animator.SetTrigger(m_isSuccess ? c_victoryClose : c_ransackedClose);
        Close();
    }

    public override void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        base.OnAnimationComplete(animator, stateInfo, layerIndex);
        m_animationCompleted = true;
    }

    public override bool BackPressed()
    {
        // Until a clip has reported its end, the press is swallowed, so the popup is not dismissed
        // halfway through its opening.
        if (m_animationCompleted)
        {
            OkayButtonPressed();
        }

        return true;
    }

    /// <summary>How a raid stood at its end.</summary>
    public readonly record struct Result(
        bool PlayerWasAttacker,
        int Alive,
        int Dead,
        int RoomsConquered,
        int RoomsUnConquered,
        int RaidEnvironmentIndex,
        double CurrencyLost,
        Chest? Chest)
    {
        /// <summary>
        /// A raid on the player is beaten only when no raider is left: 3 dead and 1 alive is a
        /// loss, 4 dead and 0 alive a win. As attacker the player needs just one survivor.
        /// </summary>
        public bool PlayerSucceeded() => PlayerWasAttacker ? Alive > 0 : Alive == 0;
    }
}
