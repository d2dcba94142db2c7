/*
 * Switches a room between home, PvP and defence setup, and plays the outcome of a raid over it.
 * GoingToPvP and EnteringDefenseSetup clear m_inOwnDungeon, which makes OnCountChanged do nothing
 * until ReturningFromPvP sets it again. The reward triggers must match the state names that
 * RewardGraph registers.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

// What a room shows while it is lent to PvP, and when raiders have got through it.
public sealed partial class RoomUI
{
    private const string c_pointsOnly = "PointsOnly";
    private const string c_keyGained = "KeyGained";
    private const string c_roomLost = "RoomLost";
    private const string c_noReward = "KeyDefault";

    public void GoingToPvP()
    {
        m_inOwnDungeon = false;
        ShowViews(purchased: false, unpurchased: false);
    }

    public void EnteringDefenseSetup()
    {
        m_inOwnDungeon = false;
        ShowViews(purchased: true, unpurchased: false);
    }

    public void ReturningFromPvP()
    {
        m_inOwnDungeon = true;
        // Works out the view from the generator again, so it is right even if the count went to or
        // from zero meanwhile.
        ChangePurchasedState(IsPurchased);
    }

    public void ExitingDefenseSetup() => ReturningFromPvP();

    public void OnKeyGained(bool pointsOnly)
    {
        PlayReward(pointsOnly ? c_pointsOnly : c_keyGained);
        SoundManager.Play(pointsOnly ? SFXAudioKey.RaidPVPPointNoKey : SFXAudioKey.RaidPVPKey);
    }

    public void OnRoomDestroyed() => PlayReward(c_roomLost);

    public void ResetAnimation()
    {
        if (m_pvpRewardAnimator.IsInitialised)
        {
            m_pvpRewardAnimator.Play(c_noReward);
        }
    }

    private void PlayReward(string trigger)
    {
        if (m_pvpRewardAnimator.IsInitialised)
        {
            m_pvpRewardAnimator.SetTrigger(trigger);
        }
    }
}
