namespace Goldwarren.Presentation;

// The stack of popups.
public sealed partial class SceneTransitionManager
{
    public const int POPUP_SORTING_OFFSET = 100;

    private readonly List<OpenPopup> m_popUpStack = [];

    public event Action<PopupType>? OnPopupShown;

    public event Action<PopupType>? OnPopupClosed;

    public bool IsPopupVisible => m_popUpStack.Count > 0;

    public Popup? CurrentPopup => Top?.Popup;

    /// <summary>The popup that was on top before the last change.</summary>
    public Popup? PreviousPopup { get; private set; }

    public PopupType CurrentPopupType => Top?.Definition.Type ?? PopupType.None;

    public string CurrentPopUpName => Top?.Definition.Name ?? "";

    private OpenPopup? Top => IsPopupVisible ? m_popUpStack[^1] : null;

    /// <summary>
    /// Set while something outside the stack, such as a stand-in's dialog, lies over the top popup, which then shows
    /// no title or close button of its own either.
    /// </summary>
    public bool IsTopCovered
    {
        get;
        set
        {
            field = value;
            CoverAllButTop();
        }
    }

    /// <summary>Closes the top popup at once. False during a load, and when none is open.</summary>
    public bool PopPopup()
    {
        if (IsLoadInProgress || !IsPopupVisible)
        {
            return false;
        }

        CloseTopAndRefocus();
        return true;
    }

    public void PopAllPopups()
    {
        while (IsPopupVisible)
        {
            CloseTop();
        }
    }

    /// <summary>Closes a popup and those above it; nothing when it is not open.</summary>
    public void ClosePopup(string screenName)
    {
        if (m_popUpStack.FindLast(each => each.Definition.Name == screenName) is not { } target)
        {
            return;
        }

        while (m_popUpStack.Contains(target))
        {
            if (m_popUpStack.Count > 1 && m_popUpStack[^2] == target)
            {
                CloseTopAndRefocus();
            }
            else
            {
                CloseTop();
            }
        }
    }

    // A popup that closed itself during a load could not be popped then.
    protected override void OnUpdate()
    {
        if (CurrentPopup is { IsClosed: true })
        {
            PopPopup();
        }
    }

    private void PostLoadPopup(PopupName definition, Scene scene)
    {
        var below = PreviousPopup = CurrentPopup;
        var popup = FindPopup(scene);
        m_popUpStack.Add(new OpenPopup(definition, scene, popup));
        ToggleUI(definition.UIState);
        popup?.OnPopupFocused();
        OnPopupShown?.Invoke(definition.Type);
        if (definition.IsOpaque)
        {
            ShowDungeon(false);
        }

        if (definition.Type != PopupType.ChestSummary && popup?.PopupCanvas is { } canvas)
        {
            var offset = POPUP_SORTING_OFFSET * (definition.Type == PopupType.CloudConflict ? 100 : 1);
            canvas.SortingOrder = Math.Max((int)definition.Sorting, offset + (below?.PopupCanvas?.SortingOrder ?? 0));
        }

        popup?.OnPopupLoaded();
        below?.OnPopupUnfocused();
        CoverAllButTop();
    }

    private void CloseTop()
    {
        var closed = m_popUpStack[^1];
        Scenes.Unload(closed.Scene);
        m_popUpStack.Remove(closed);
        PreviousPopup = closed.Popup;
        OnPopupClosed?.Invoke(closed.Definition.Type);
        ToggleUI(PreviousUIState());
        if (closed.Definition.IsOpaque)
        {
            ShowDungeon(true);
        }

        CoverAllButTop();
    }

    // Only the top screen shows its title and close button: two ribbons and two crosses read as two screens open.
    private void CoverAllButTop()
    {
        CurrentSection?.Node.Get<PopupFrame>()?.IsCovered = IsPopupVisible || IsTopCovered;
        foreach (var open in m_popUpStack)
        {
            open.Popup?.Node.Get<PopupFrame>()?.IsCovered = open != Top || IsTopCovered;
        }
    }

    private void CloseTopAndRefocus()
    {
        var uncovered = m_popUpStack.Count > 1
            ? m_popUpStack[^2].Scene
            : m_currentSectionScene ?? Scenes.Find(CurrentScreenName);
        if (uncovered is not null)
        {
            Scenes.Active = uncovered;
        }

        CloseTop();
        (CurrentPopup ?? CurrentSection)?.OnPopupFocused();
        uncovered?.Send("OnSceneRegainedFocus");
    }

    private sealed record OpenPopup(PopupName Definition, Scene Scene, Popup? Popup);
}
