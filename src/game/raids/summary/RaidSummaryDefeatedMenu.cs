using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Raids;

/// <summary>The summary of a raid that got through: the gold that went with it.</summary>
public sealed partial class RaidSummaryDefeatedMenu : RaidSummaryTab
{
    private SmartText m_listGoldAmount = null!;

    protected override void OnChangeLanguage()
    {
        base.OnChangeLanguage();
        m_listGoldAmount.SetText("-<img=soft/>" + Result.CurrencyLost.CurrencyToString());
    }
}
