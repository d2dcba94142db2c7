/*
 * Fills the welcome-back popup from an AwayEarnings value and plays a sound when it is created and
 * closed. Build binds the two text fields, and Populate then formats the gold once and uses it in
 * both the message and the reward line.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Meta;

/// <summary>Reports how long the player was away, and what the dungeon made meanwhile.</summary>
public sealed partial class WelcomeBackMessagePopup : Popup
{
    private SmartText m_messageText = null!;
    private SmartText m_rewardText = null!;

    public void Populate(AwayEarnings awayEarnings)
    {
        var gold = awayEarnings.Earnings.CurrencyToString();
        m_messageText.SetLocalisedTextParams(awayEarnings.TimeAway.TimeToString(), gold);
        m_rewardText.SetText($"<img=soft/>{gold}");
    }

    public override void Close()
    {
        base.Close();
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
    }
}
