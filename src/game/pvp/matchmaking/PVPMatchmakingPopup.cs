/*
 * Plays out a found match in two steps: a search page that runs until it is complete, then the
 * page with both sides. OnEnable shows the first page and clears the abort flag. Populate fills in
 * both sides before the routine it starts reveals the second page. OnAnimationComplete records
 * that the animation has ended, which decides what BackPressed does to the flag.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Shows the search for an opponent, and then the two sides before the raid.</summary>
public sealed partial class PVPMatchmakingPopup : Popup
{
    private const float c_foundSpeed = 3;

    private readonly Side m_local = new();
    private readonly Side m_opponent = new();
    private PVPMatchmakingAnim m_searchingPage = null!;
    private Node m_matchUpPage = null!;
    private bool m_animationCompleted;

    /// <summary>Whether the player has left the search. It outlives the popup, for the attack to read.</summary>
    public static bool ShouldAbort { get; private set; }

    public void Populate(PvPRaidSetup setup, LeaderboardEntry opponent)
    {
        var rank = LeaderboardEventManagerUtilities.GetLocalPlayerCurrentRank();
        m_local.Show(PlayerName.StoredOr("NAME_MANAGER"), App.LoadedCorvexID, setup.AttackerPowerLevel, rank);
        m_local.Emblem.Show(setup.AttackerLevel);
        m_opponent.Show(PlayerName.OrAnonymous(opponent.alias), opponent.id, setup.OpponentPowerLevel, opponent.rank);
        m_opponent.Emblem.Show(setup.OpponentLevel);
        m_opponent.Crown.Active = opponent.IsSubscriber;
        StartRoutine(TransitionToMatchMade());
    }

    public void OkayButtonPressed() => Close();

    public void ShowMatchUpOpponent() => SoundManager.Play(SFXAudioKey.RaidMatchUp);

    /// <summary>Once the opponent has been shown there is no backing out, and the key starts the raid.</summary>
    public override bool BackPressed()
    {
        // The or-assignment keeps the flag set until the next OnEnable. Going back in an open
        // popup before the animation ends gives false or true, which sets it; afterwards it gives
        // false or false, which leaves it as it was.
        ShouldAbort |= !IsOpen || !m_animationCompleted;
        Close();
        return true;
    }

    public override void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        base.OnAnimationComplete(animator, stateInfo, layerIndex);
        m_animationCompleted = true;
    }

    protected override void OnEnable()
    {
        ShouldAbort = false;
        m_searchingPage.Show();
        m_matchUpPage.Hide();
    }

    private IEnumerator TransitionToMatchMade()
    {
        m_searchingPage.SetSpeed(c_foundSpeed);
        yield return Wait.Until(() => m_searchingPage.IsComplete);
        m_matchUpPage.Show();
    }

    private sealed class Side
    {
        public SmartText Name = null!;
        public SmartText AccountId = null!;
        public SmartText Power = null!;
        public SmartText Rank = null!;
        public PlayerLevelEmblem Emblem = null!;
        public Node Crown = null!;

        public void Show(string name, long accountId, int power, int rank)
        {
            Name.SetText(name);
            // An id below 1 counts as no account, and blanks the text.
            AccountId.SetText(accountId >= 1 ? $"Tovrik Plus ID: {accountId}" : "");
            Power.SetText(PvPKit.Power(power));
            // Rank 7 reads "#7", while 0 or less gives the translated text for having no rank.
            Rank.SetText(rank > 0 ? $"#{rank}" : Localisation.Translate("PVP_HUB_NORANK"));
        }
    }
}
