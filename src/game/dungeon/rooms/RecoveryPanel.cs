using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Dungeon;

/// <summary>A countdown over a fallen monster or a spent trap, with the price of not waiting.</summary>
public sealed class RecoveryPanel : Component
{
    private SmartText m_timeText = null!;
    private ZylButton m_costButton = null!;
    private Node m_gemIcon = null!;
    private Shown<int> m_lastKnownSeconds;

    public static Node Build(string name, string captionKey, Action onPay, out RecoveryPanel panel)
    {
        panel = new RecoveryPanel();
        var button = Kit.PriceButton(captionKey, Icons.Gem, onPay, out panel.m_costButton, ButtonLook.Gem);
        panel.m_gemIcon = button.GetAllInChildren<Image>(includeInactive: true)
            .Single(image => image.Sprite?.Name == Icons.Gem).Node;
        return Kit.Well(
                name,
                Kit.Amount("icons/clock", out panel.m_timeText, Theme.Small.Sized(18)),
                button.Size(140, 68))
            .Pad(8).Gap(4).With(panel).Inactive();
    }

    /// <summary>Whether the countdown has moved on, and so the price is due to be worked out again.</summary>
    public bool ShowSeconds(int seconds)
    {
        if (!m_lastKnownSeconds.Changes(seconds))
        {
            return false;
        }

        m_timeText.SetText(TimeFormatter.TimeToString(seconds, 0));
        return true;
    }

    /// <summary>Prices round down, so the last stretch of any wait can be skipped for nothing.</summary>
    public void ShowCost(int gems)
    {
        m_costButton.SetSpecifiedText($"{gems}");
        m_gemIcon.Active = gems > 0;
    }

    // It may be shown next for another unit, with the same time left and another price.
    protected override void OnEnable() => m_lastKnownSeconds.Forget();
}
