namespace Goldwarren.Engine;

/// <summary>A widget that a click switches on or off.</summary>
public sealed class Toggle : Button
{
    private bool m_isOn;

    /// <summary>Raised for a change by the player or by code.</summary>
    public event Action<bool>? Changed;

    public override bool IsHeard => base.IsHeard || Changed is not null;

    /// <summary>Shown while the toggle is on.</summary>
    public Node? OnLook { get; init; }

    /// <summary>Shown while the toggle is off.</summary>
    public Node? OffLook { get; init; }

    public bool IsOn
    {
        get => m_isOn;
        set
        {
            if (m_isOn != value)
            {
                SetSilently(value);
                Changed?.Invoke(value);
            }
        }
    }

    public void SetSilently(bool isOn)
    {
        m_isOn = isOn;
        OnLook?.Active = isOn;
        OffLook?.Active = !isOn;
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        IsOn ^= Interactable;
        base.OnPointerClick(pointer);
    }

    protected override void OnCreate() => SetSilently(m_isOn);
}
