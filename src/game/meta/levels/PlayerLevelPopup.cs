/*
 * Shows the player's rank and a list that starts at the next perk and runs back to the first.
 * OnStart calls Populate, which hands the levels to the populator, marks the level as viewed and
 * then sizes the list.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Meta;

/// <summary>The perks that the player's level has unlocked, under the next one to come.</summary>
public sealed partial class PlayerLevelPopup : Popup
{
    private readonly PlayerLevelPerkListPopulator m_populator = new();
    private ScrollRectContentLayout m_scrollContent = null!;
    private PlayerLevelEmblem m_emblem = null!;
    private SmartText m_rankText = null!;

    public void Populate()
    {
        var player = ManagerCollection.Get<PlayerLevel>();
        var level = player.DetermineLevel();
        // With perks in ascending order of level, the count of reached ones is the index of the
        // next. With 3 of 10 reached it is 3, giving 4 rows; with all 10 reached it is held at 9.
        var firstPerkIndex = Math.Min(player.Perks.Count(perk => perk.RequiredLevel <= level), player.Perks.Count - 1);
        // The old viewed level must be passed on before it is overwritten below, or no perk would
        // be badged as new.
        m_populator.SetPlayerLevel(player.ViewedLevel, level, firstPerkIndex);
        player.ViewedLevel = level;
        player.ViewedLevelUp = false;

        m_emblem.Show(level);
        m_rankText.SetText(PlayerLevelEmblem.RankOf(level));
        m_scrollContent.ElementCount = firstPerkIndex + 1;
        m_scrollContent.JumpToIndex(1);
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

    protected override void OnStart() => Populate();
}
