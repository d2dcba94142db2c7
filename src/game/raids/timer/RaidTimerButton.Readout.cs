/*
 * Redraws the raid sign at two rhythms. OnUpdate follows the countdown and the price while no raid
 * is on, and rewrites a text only when its value changes. RefreshVisuals, called from Show,
 * redraws the number, colours and crown only when the coming raid differs from the cached one.
 * ShowPrice also leaves its figure in m_startCost, which is what a tap then charges.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Raids;

// What the button shows: the coming raid's number, colours and crown, the time left and the price.
public sealed partial class RaidTimerButton
{
    /// <summary>
    /// Marks a price not yet worked out; HandleTap buys only at 0 or more.
    /// </summary>
    private const int c_notShown = -1;

    private SmartText m_timerText = null!;
    private SmartText m_costTexts = null!;
    private SmartText m_waveText = null!;
    private Node m_costContainer = null!;
    private Node m_freeTextObject = null!;
    private Image m_primaryColour = null!;
    private Image m_secondaryColour = null!;
    private Image m_tertiaryColour = null!;
    private Image m_lineworkColour = null!;
    private Image m_crownSprite = null!;
    private AuditManager.NextAuditInfo m_cachedNextRaidInfo;
    private float m_skipCostPerSecond;
    private int m_startCost = c_notShown;
    private Shown<int> m_shownSeconds;
    private Shown<int> m_shownCost;

    public static bool IsPrince(string id) => id.Contains("prince");

    protected override void OnUpdate()
    {
        if (!m_loaded || m_raidManager.IsInRaid())
        {
            return;
        }

        var seconds = m_auditManager.SecondsRemainingBeforeNextAudit;
        // Only a new whole second rewrites the text: 59.9 and 59.2 both cast to 59. A negative
        // time leaves the last text standing.
        if (seconds >= 0 && m_shownSeconds.Changes((int)seconds))
        {
            m_timerText.SetText(seconds.TimeToString());
        }

        if (IsStoreOpen)
        {
            // The price falls with the time left and is rounded down: at a rate of 0.05, 90
            // seconds give 4.5 and so cost 4. Below 1 it becomes 0, and the free sign takes the
            // price's place.
            ShowPrice(Maths.FloorToInt(MathF.Max((float)seconds, 0) * m_skipCostPerSecond));
        }
        else
        {
            m_costContainer.Hide();
            m_freeTextObject.Hide();
        }
    }

    private void ShowPrice(int cost)
    {
        m_startCost = cost;
        if (!m_shownCost.Changes(cost))
        {
            return;
        }

        m_costContainer.SetVisible(cost != 0);
        m_freeTextObject.SetVisible(cost == 0);
        m_costTexts.SetText(cost.CurrencyToString(shortSuffix: true));
    }

    private void RefreshVisuals()
    {
        var next = m_auditManager.ComingAudit();
        // Without a valid coming raid, the sign keeps its last look.
        if (next == m_cachedNextRaidInfo || !next.IsValid())
        {
            return;
        }

        m_cachedNextRaidInfo = next;
        m_waveText.SetText((next.RaidIndex + 1).ToStringStandard());
        var raiders = next.Definition.RaiderDefinitions;
        var leader = ManagerCollection.Get<CharacterManager>().CharacterDatabase.GetDefinitionByStringId(raiders[0].Id);
        // An unknown leader counts as Rarity.None. If no look exists for the rarity, the colours
        // and crown stay as they were.
        if (m_auditManager.RaidTimerDatabase.GetDefinitionByRarity(leader?.Rarity ?? Rarity.None) is { } look)
        {
            m_primaryColour.Color = look.PrimaryColour;
            m_secondaryColour.Color = look.SecondaryColour;
            m_tertiaryColour.Color = look.TertiaryColour;
            m_lineworkColour.Color = look.Linework;
            m_crownSprite.Sprite = look.CrownSprite;
            // The crown's picture follows the first raider's rarity, but a prince anywhere in the
            // party makes it show.
            m_crownSprite.SetVisible(raiders.Any(raider => IsPrince(raider.Id)));
        }
    }
}
