/*
 * Fills what the summary shows whatever the outcome. Populate stores the Result, writes the kill
 * count, draws the leg and then calls OnChangeLanguage itself, so the first showing and a later
 * change of language write the translated texts in the same way. Subclasses override one or the
 * other of these methods and call the base first.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Raids;

/// <summary>What both outcomes of a raid show: the raiders beaten, and the way through the leg of five raids.</summary>
public abstract partial class RaidSummaryTab : Component
{
    private readonly Node[] m_progressIndicators = new Node[AuditManager.RaidsPerLeg];
    private readonly SmartText[] m_progressRaidNumbers = new SmartText[AuditManager.RaidsPerLeg];
    private readonly Image[] m_progressIcons = new Image[AuditManager.RaidsPerLeg];
    private Label m_raidersDefeated = null!;
    private Node m_auditProgressContent = null!;
    private Node m_auditProgressContentNUF = null!;
    private SmartText m_auditProgressTitle = null!;
    private SmartText m_auditProgressTitleNUF = null!;

    protected RaidSummaryScreen.Result Result { get; private set; }

    public virtual void Populate(RaidSummaryScreen.Result result, Chest? chest)
    {
        // Stored before OnChangeLanguage runs, because that method and its override read it.
        Result = result;
        // With 3 dead and 1 alive the text is 3/4, the 3 in the kill colour.
        m_raidersDefeated.SetLocalisedTextParams(
            $"<color={s_killAmountColor.ToHex()}>{result.Dead}</color>/{result.Alive + result.Dead}");
        ShowLeg(result.RaidEnvironmentIndex);
        OnChangeLanguage();
    }

    protected virtual void OnChangeLanguage()
    {
        var location = Localisation.Translate(LocalisationStrings.GetLocationName(Result.RaidEnvironmentIndex));
        m_auditProgressTitle.SetLocalisedTextParams(location);
        m_auditProgressTitleNUF.SetLocalisedTextParams(location);
    }

    /// <summary>
    /// The tab listens only while enabled; if the language changes while it is hidden, the next
    /// Populate writes the texts anew.
    /// </summary>
    protected override void OnEnable() => Localisation.OnLanguageChangedEvent += OnChangeLanguage;

    protected override void OnDisable() => Localisation.OnLanguageChangedEvent -= OnChangeLanguage;

    private void ShowLeg(int location)
    {
        var audits = ManagerCollection.Get<AuditManager>();
        var won = audits.DetermineAuditLegProgressionForEnvironment(location, out var first);
        // A first number above 1 means that an earlier leg is done. So first 6 with none won still
        // shows the leg, while first 1 with none won shows the hint instead.
        var hasProgress = won > 0 || first > 1;
        m_auditProgressContent.SetVisible(hasProgress);
        m_auditProgressContentNUF.SetVisible(!hasProgress);
        for (var i = 0; hasProgress && i < m_progressIndicators.Length; i++)
        {
            // Raid numbers count from 1, but DetermineAuditTier takes an index from 0. With first
            // 6 and 2 won, the discs start at 6, ticks stand on 6 and 7, and disc 6 asks for the
            // tier of index 5.
            var number = first + i;
            m_progressRaidNumbers[i].SetText(number.ToStringStandard());
            m_progressIndicators[i].SetVisible(i < won);
            m_progressIcons[i].Color = s_progressColours[audits.DetermineAuditTier(location, number - 1)];
        }
    }
}
