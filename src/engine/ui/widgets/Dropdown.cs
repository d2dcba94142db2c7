namespace Goldwarren.Engine;

/// <summary>Shows one of several options, and opens a list of them all when clicked.</summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> m_options = [];
    private Node? m_list;

    /// <summary>Raised for a change by the player or by code.</summary>
    public event Action<int>? Changed;

    public required Label Caption { get; init; }

    /// <summary>Builds the open list, which covers the root canvas and calls <see cref="Choose"/>.</summary>
    public required Func<Dropdown, Node> BuildList { get; init; }

    public IReadOnlyList<string> Options => m_options;

    /// <summary>The chosen index. It may be set before the options exist, and outlasts their replacement.</summary>
    public int Value
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                ShowCaption();
                Changed?.Invoke(value);
            }
        }
    }

    public void ClearOptions()
    {
        m_options.Clear();
        ShowCaption();
    }

    public void AddOptions(params IEnumerable<string> options)
    {
        m_options.AddRange(options);
        ShowCaption();
    }

    public void Choose(int index)
    {
        CloseList();
        Value = index;
    }

    public void CloseList()
    {
        m_list?.Destroy();
        m_list = null;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable && m_list is null && m_options.Count > 0)
        {
            m_list = BuildList(this).Spawn(Node.GetInParents<Canvas>()?.Root.Node);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CloseList();
    }

    private void ShowCaption() => Caption.Text = m_options.ElementAtOrDefault(Value) ?? "";
}
