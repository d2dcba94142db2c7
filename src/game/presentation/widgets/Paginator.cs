using Tovrik.Localisation;

namespace Goldwarren.Presentation;

/// <summary>Splits a list into pages that wrap round, and reports the items of the current one.</summary>
public sealed class Paginator(Label? text = null) : Component
{
    private readonly Label? m_text = text;
    private int m_page;
    private int m_numItems;
    private int m_numPerPage;
    private int m_numPages = 1;
    private Action<int, int>? m_onRepaginate;

    public int Page
    {
        get => m_page;
        set
        {
            m_page = value % m_numPages;
            m_text.SetText(Localisation.TranslateWithParameter(
                "PAGE_OF", (m_page + 1).ToStringStandard(), m_numPages.ToStringStandard()));
            Refresh();
        }
    }

    /// <summary>The callback is given the first and the last index of a page.</summary>
    public void Initialise(int numItems, int numPerPage, Action<int, int>? callback)
    {
        (m_numItems, m_numPerPage, m_onRepaginate) = (numItems, numPerPage, callback);
        m_numPages = Math.Max(1, Maths.CeilToInt((float)numItems / numPerPage));
    }

    public void First() => Page = 0;

    public void Last() => Page = m_numPages - 1;

    public void Next() => Page = m_page + 1;

    public void Previous() => Page = m_page + m_numPages - 1;

    public void Refresh()
    {
        var last = (m_numPerPage * (m_page + 1)) - 1;
        m_onRepaginate?.Invoke(m_page * m_numPerPage, last < 0 ? 0 : Math.Min(last, m_numItems - 1));
    }
}
