using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Meta;

/// <summary>Celebrates a new level, and closes by itself.</summary>
public sealed partial class PlayerLevelUpPopup : Popup
{
    private const string c_celebrate = "Celebration";
    private const string c_lastState = "CelebrationClose";

    private Animator m_animator = null!;
    private PlayerLevelEmblem m_emblem = null!;
    private SmartText m_rankText = null!;

    public override void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        base.OnAnimationComplete(animator, stateInfo, layerIndex);
        if (stateInfo.Name == c_lastState)
        {
            // It has no button, so it must not miss its turn while another popup covers it.
            CloseWhenOnTop();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var level = ManagerCollection.Get<PlayerLevel>().DetermineLevel();
        m_emblem.Show(level);
        m_rankText.SetText(PlayerLevelEmblem.RankOf(level));
        m_animator.SetBool(c_celebrate, true);
        SoundManager.Play(SFXAudioKey.RaidPVPHub_LevelUp);
    }
}
