/*
 * Animates the player's XP from the amount last viewed to the current total. Populate sets both
 * ends, OnUpdate advances the time, and ShowValue draws the emblem, text and bar for that moment.
 * Once the count is done, the total is stored as viewed, and the next one starts from there.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>The player's level and XP bar, which counts up through what was earned since it was last seen.</summary>
public sealed partial class PlayerLevelDetailsPopulator : Component
{
    public const float LERP_SECONDS = 1;

    private PlayerLevelEmblem m_emblem = null!;
    private Image m_xpProgressFill = null!;
    private SmartText m_progressText = null!;
    private Node m_badge = null!;
    private float m_progressTimeSeconds;
    private int m_initialXP;
    private int m_targetXP;
    private int m_targetLevel;

    /// <summary>Raised in each step of a count-up from the moment that it reaches a level not yet viewed.</summary>
    public event Action<PlayerLevel>? LeveledUp;

    private static PlayerLevel Player => ManagerCollection.Get<PlayerLevel>();

    public void Populate()
    {
        var previousTarget = m_targetXP;
        m_initialXP = Player.ViewedXP;
        m_targetXP = Player.TotalXP;
        m_targetLevel = Player.DetermineLevel();
        m_badge.Active = m_targetLevel != Player.ViewedLevel;
        // An unchanged target does not restart the count, so enabling the readout again is
        // harmless to one in progress.
        if (m_targetXP != previousTarget)
        {
            m_progressTimeSeconds = 0;
            ShowValue();
        }
    }

    public void OpenPopup()
    {
        SceneTransitionManager.Instance.ShowPopup(PopupType.PlayerLevel);
        m_badge.Hide();
    }

    public void ShowValue()
    {
        var time = Math.Clamp(m_progressTimeSeconds / LERP_SECONDS, 0.0, 1.0);
        // Eases in and out. From 100 to 200 XP, a quarter of the time gives 100 + 100 * 0.0625 *
        // 2.5 = 115.625.
        var exactXP = m_initialXP + ((m_targetXP - m_initialXP) * time * time * (3 - (2 * time)));
        var wholeXP = (int)exactXP;
        var level = Player.DetermineLevel(wholeXP, out var gained, out var required);
        // Levels passed on the way raise nothing; only the final one does.
        if (level == m_targetLevel && level != Player.ViewedLevel)
        {
            LeveledUp?.Invoke(Player);
        }

        if (time >= 1)
        {
            Player.ViewedXP = m_targetXP;
        }

        // No XP requirement, or the largest integer, marks the top level: the bar is full and
        // nothing is divided by zero.
        var isTopLevel = required is <= 0 or int.MaxValue;
        m_emblem.Show(level);
        m_progressText.SetText(isTopLevel ? "{0}" : "{0}/{1}", gained.ToStringStandard(), required.ToStringStandard());
        // The fraction cut from wholeXP is added back so that the bar glides: 40.625 of 100 fills
        // 0.40625.
        m_xpProgressFill.FillAmount = isTopLevel ? 1 : (float)((gained + exactXP - wholeXP) / required);
    }

    protected override void OnEnable() => Populate();

    protected override void OnUpdate()
    {
        if (m_progressTimeSeconds < LERP_SECONDS)
        {
            m_progressTimeSeconds += Time.Delta;
            ShowValue();
        }
    }
}
