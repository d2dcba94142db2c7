namespace Goldwarren.Screens;

/// <summary>The kind of unit that a tab shows.</summary>
public enum TabState
{
    Staff,
    Traps,
    Spells,
    None,
}

/// <summary>One tab button: what is shown while it is the current tab, and what otherwise.</summary>
public sealed record TabGroup(TabState TabState, Node TabActive, Node TabDisabled)
{
    public void ShowFor(TabState current)
    {
        TabActive.Active = TabState == current;
        TabDisabled.Active = TabState != current;
    }
}
