/*
 * Holds at most one section, and announces the dungeon with the type None. A switch runs
 * PreLoadSection, which closes the popups and the old section, and then PostLoadSection, which
 * records the new scene and shows its bars. The scene, its popup and its type are set together and
 * cleared together.
 */
namespace Goldwarren.Presentation;

// The one open section.
public sealed partial class SceneTransitionManager
{
    private Scene? m_currentSectionScene;

    public event Action<PopupType>? OnSectionEntered;

    public event Action<PopupType>? OnSectionExited;

    public event Action? OnPreLoadSection;

    public event Action? OnPostLoadSection;

    public Popup? CurrentSection { get; private set; }

    public PopupType CurrentSectionType { get; private set; }

    public bool IsSwitchingSection { get; private set; }

    public void CloseSection() => CloseSection(toggleUI: true);

    /// <summary>Announces the dungeon as the open section, unless a popup covers it.</summary>
    public void EnterDungeon()
    {
        if (!IsPopupVisible)
        {
            OnSectionEntered?.Invoke(PopupType.None);
        }
    }

    private void PreLoadSection()
    {
        IsSwitchingSection = true;
        OnPreLoadSection?.Invoke();
        BlockInput();
        PopAllPopups();
        // The bars are left as they are, because PostLoadSection sets them for the new section.
        CloseSection(toggleUI: false);
    }

    private void PostLoadSection(PopupName definition, Scene scene)
    {
        m_currentSectionScene = scene;
        CurrentSection = FindPopup(scene);
        CurrentSectionType = definition.Type;
        ToggleUI(definition.UIState);
        CurrentSection?.OnPopupFocused();
        OnSectionEntered?.Invoke(definition.Type);
        OnPostLoadSection?.Invoke();
        // Cleared only after both events, so their handlers still see a switch in progress.
        IsSwitchingSection = false;
        if (definition.IsOpaque)
        {
            ShowDungeon(false);
        }
    }

    private void CloseSection(bool toggleUI)
    {
        // The scene tells whether a section is open; CurrentSection may be null even then, when no
        // popup was found in it.
        if (m_currentSectionScene is null)
        {
            return;
        }

        // Read before the type is reset, because the event and the opaque check below still need
        // it. The fields are cleared before the event and PreviousUIState, so that neither sees
        // the closed section as current.
        var closed = m_sectionLookup[CurrentSectionType];
        Scenes.Unload(m_currentSectionScene);
        m_currentSectionScene = null;
        CurrentSection = null;
        CurrentSectionType = PopupType.None;
        OnSectionExited?.Invoke(closed.Type);
        if (toggleUI)
        {
            ToggleUI(PreviousUIState());
        }

        if (closed.IsOpaque)
        {
            ShowDungeon(true);
        }

        if (Scenes.Find(CurrentScreenName) is { } screen)
        {
            Scenes.Active = screen;
        }
    }
}
