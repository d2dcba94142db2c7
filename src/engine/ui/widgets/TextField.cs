namespace Goldwarren.Engine;

/// <summary>One editable line of text, shown in a left-aligned label that a mask may cut.</summary>
public sealed class TextField : Selectable
{
    private const double c_blinkSeconds = 1;

    private string m_text = "";
    private int m_caret;

    /// <summary>Raised for a change by the player or by code.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when the field loses the keyboard: Enter, Escape or a press elsewhere.</summary>
    public event Action<string>? EditEnded;

    public static TextField? Focused { get; private set; }

    /// <summary>Stretched over its parent; it slides sideways to keep the caret in view.</summary>
    public required Label Label { get; init; }

    /// <summary>A child of the label, anchored to its left edge.</summary>
    public UIRect? Caret { get; init; }

    /// <summary>Shown while the text is empty.</summary>
    public Node? Placeholder { get; init; }

    /// <summary>The most characters that can be typed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Given the text, the caret and a typed character, returns the one to insert, or '\0' for none.</summary>
    public Func<string, int, char, char>? Validate { get; set; }

    public bool IsFocused => Focused == this;

    public string Text
    {
        get => m_text;
        set => Edit(value, value.Length);
    }

    public void Focus()
    {
        if (!IsFocused && Interactable)
        {
            Focused?.EndEdit();
            Focused = this;
            m_caret = m_text.Length;
        }
    }

    public void EndEdit()
    {
        if (IsFocused)
        {
            Focused = null;
            EditEnded?.Invoke(m_text);
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Focus();
    }

    protected override void OnUpdate()
    {
        var pressedElsewhere = Input.PointerWentDown && EventSystem.Current.Over?.IsWithin(Node) != true;
        if (IsFocused)
        {
            Type(Input.TypedText);
            ReadKeys();
        }

        if (pressedElsewhere || !Interactable || Input.KeyWentDown(Key.Enter) || Input.KeyWentDown(Key.Escape))
        {
            EndEdit();
        }

        ShowCaret();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Focused = IsFocused ? null : Focused;
    }

    private void Type(string typed)
    {
        foreach (var character in typed)
        {
            var accepted = Validate?.Invoke(m_text, m_caret, character) ?? character;
            if (!char.IsControl(accepted) && (CharacterLimit == 0 || m_text.Length < CharacterLimit))
            {
                Edit(m_text.Insert(m_caret, accepted.ToString()), m_caret + 1);
            }
        }
    }

    private void ReadKeys()
    {
        var before = m_caret - (m_caret == 0 ? 0 : char.IsSurrogatePair(m_text, Math.Max(0, m_caret - 2)) ? 2 : 1);
        var after = m_caret + (m_caret == m_text.Length ? 0 : char.IsSurrogatePair(m_text, m_caret) ? 2 : 1);
        if (Input.KeyWentDown(Key.Backspace))
        {
            Edit(m_text[..before] + m_text[m_caret..], before);
        }
        else if (Input.KeyWentDown(Key.Delete))
        {
            Edit(m_text[..m_caret] + m_text[after..], m_caret);
        }
        else
        {
            m_caret = Input.KeyWentDown(Key.Left) ? before
                : Input.KeyWentDown(Key.Right) ? after
                : Input.KeyWentDown(Key.Home) ? 0
                : Input.KeyWentDown(Key.End) ? m_text.Length
                : m_caret;
        }
    }

    private void Edit(string text, int caret)
    {
        m_caret = caret;
        if (text != m_text)
        {
            Label.Text = m_text = text;
            Placeholder?.Active = text.Length == 0;
            Changed?.Invoke(text);
        }
    }

    private void ShowCaret()
    {
        var x = IsFocused ? Label.Font.Measure(m_text.AsSpan(0, m_caret), Label.FontSize) : 0;
        var overhang = MathF.Max(0, x + (Caret?.Width ?? 0) - Label.Rect.Width);
        Label.Rect.AnchoredPosition = Label.Rect.AnchoredPosition with { X = -overhang };
        Caret?.AnchoredPosition = Caret.AnchoredPosition with { X = x };
        Caret?.Node.Active = IsFocused && Time.UnscaledNow % c_blinkSeconds < c_blinkSeconds * 0.6;
    }
}
