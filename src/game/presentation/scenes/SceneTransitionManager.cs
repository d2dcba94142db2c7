using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Presentation;

/// <summary>
/// Opens and closes the game's scenes: one screen, at most one section over it, and a stack of popups over both. Only
/// one scene loads at a time, and requests made meanwhile are refused.
/// </summary>
public sealed partial class SceneTransitionManager : SingletonInstance<SceneTransitionManager>, IInitialised
{
    private readonly Dictionary<PopupType, PopupName> m_popupLookup = [];
    private readonly Dictionary<PopupType, PopupName> m_sectionLookup = [];
    private SceneOperation? m_sceneLoadOperation;

    public bool IsLoadInProgress { get; private set; }

    public float SceneLoadProgress => m_sceneLoadOperation?.Progress ?? 0;

    public string CurrentScreenName { get; private set; } = "";

    public string PreviousScreen { get; private set; } = "";

    public ScreenType CurrentScreenType => GetScreenTypeByName(CurrentScreenName);

    public ScreenType PreviousScreenType => GetScreenTypeByName(PreviousScreen);

    public PopupType CurrentPopupOrSectionType => IsPopupVisible ? CurrentPopupType : CurrentSectionType;

    private static InputManager InputBlocker => ManagerCollection.Get<InputManager>();

    public void Initialise()
    {
        Index(m_popups, m_popupLookup, "popup");
        Index(m_sections, m_sectionLookup, "section");
        SetFirstScene();
    }

    public void Shutdown()
    {
    }

    public ShowPopupResult ShowPopup(PopupType type)
    {
        if (m_sectionLookup.TryGetValue(type, out var section))
        {
            return Show(section, PreLoadSection, PostLoadSection);
        }

        if (m_popupLookup.TryGetValue(type, out var popup))
        {
            return Show(popup, BlockInput, PostLoadPopup);
        }

        // A screen that was built but never listed would leave its button dead, so it must not pass unnoticed.
        if (!WithoutScene.Contains(type))
        {
            EngineLog.Exception(new InvalidOperationException(
                $"There is no screen {type}: give it a line in m_popups or m_sections of SceneTransitionManager.Template.cs"));
        }

        return ShowPopupResult.FailedToShow;
    }

    /// <summary>Whether the type has a line of its own in <c>m_popups</c> or <c>m_sections</c>.</summary>
    public bool IsRegistered(PopupType type) => m_popupLookup.ContainsKey(type) || m_sectionLookup.ContainsKey(type);

    /// <summary>Shows a popup and waits until it has loaded, for the caller to take it and fill it.</summary>
    public IEnumerator LoadPopupAysnc(PopupType type)
    {
        ShowPopup(type);
        yield return Wait.While(() => IsLoadInProgress);
    }

    public IEnumerator ShowAndWaitOnPopup(PopupType type)
    {
        yield return LoadPopupAysnc(type);
        if (GetCurrentPopup<Popup>() is { } popup)
        {
            yield return popup.WaitForClose();
        }
    }

    /// <summary>The whole life of a popup: show it, fill it, and wait until it has closed.</summary>
    /// <remarks>
    /// Another popup can come up over this one in the frames between the end of its load and this routine going on.
    /// The one to fill is still the one that was loaded, wherever it lies in the stack: left empty, a chest could never
    /// be opened nor closed.
    /// </remarks>
    public IEnumerator ShowAndWaitOnPopup<T>(PopupType type, Action<T> populate)
        where T : Popup
    {
        yield return LoadPopupAysnc(type);
        var loaded = m_popUpStack.FindLast(each => each.Definition.Type == type)?.Popup as T;
        if ((loaded ?? GetCurrentPopup<T>()) is { } popup)
        {
            populate(popup);
            yield return popup.WaitForClose();
        }
    }

    /// <summary>The top popup if it is of that type, else the open section if that is.</summary>
    public T? GetCurrentPopup<T>()
        where T : class
    {
        var popup = CurrentPopup as T ?? CurrentSection as T;
        if (popup is null)
        {
            ZylLog.Warning("Tried to get Popup of type {0} but it isn't the current Popup", typeof(T).Name);
        }

        return popup;
    }

    /// <summary>The toggle behind the HUD's buttons.</summary>
    public ShowOrHidePopupResult ShowOrHidePopup(PopupType type)
    {
        if (type != CurrentSectionType && type != CurrentPopupType)
        {
            var shown = ShowPopup(type) == ShowPopupResult.Shown;
            return shown ? ShowOrHidePopupResult.Shown : ShowOrHidePopupResult.FailedToShow;
        }

        if (BackPressed() is not (BackPressedResult.PopupPopped or BackPressedResult.SectionExited))
        {
            return ShowOrHidePopupResult.FailedToHide;
        }

        EnterDungeon();
        return ShowOrHidePopupResult.Hidden;
    }

    public BackPressedResult BackPressed()
    {
        if (IsLoadInProgress)
        {
            return BackPressedResult.NotHandled;
        }

        if (CurrentPopup?.BackPressed() == true)
        {
            return BackPressedResult.ConsumedByCustomHandler;
        }

        if (PopPopup())
        {
            return BackPressedResult.PopupPopped;
        }

        if (m_currentSectionScene is null)
        {
            return BackPressedResult.NotHandled;
        }

        if (CurrentSection?.BackPressed() == true)
        {
            return BackPressedResult.ConsumedByCustomHandler;
        }

        CloseSection();
        return BackPressedResult.SectionExited;
    }

    public void ClosePopupOrSection(PopupType type)
    {
        if (m_popupLookup.TryGetValue(type, out var popup))
        {
            ClosePopup(popup.Name);
        }
        else if (type == CurrentSectionType)
        {
            CloseSection();
        }
        else
        {
            ZylLog.Warning("Tried to close Popup {0} but it doesn't exist.", type);
        }
    }

    public void CloseEverything()
    {
        PopAllPopups();
        CloseSection();
    }

    public void ChangeToScreen(ScreenType type, bool unloadResources = false)
    {
        if (Array.Find(m_screens, screen => screen.Type == type) is { } target)
        {
            ChangeToScreen(target.Name, unloadResources);
        }
    }

    /// <summary>Loads a screen over the old one. Unused art needs no unloading: the atlases drop it in time.</summary>
    public bool ChangeToScreen(string screenName, bool unloadResources = false)
    {
        if (IsLoadInProgress || screenName == CurrentScreenName)
        {
            return false;
        }

        StartRoutine(LoadScene(screenName, scene =>
        {
            CurrentScreenName = scene.Name;
            m_popUpStack.Clear();
        }));
        return true;
    }

    public void UnloadScreen(string name, bool sweep) => Scenes.Unload(name, sweep);

    public void SetFirstScene() => CurrentScreenName = Scenes.Active.Name;

    public ScreenType GetScreenTypeByName(string name)
    {
        var screen = Array.Find(m_screens, each => each.Name == name);
        if (screen is null)
        {
            ZylLog.Warning("Could not find ScreenType with name {0}.", name);
        }

        return screen?.Type ?? ScreenType.None;
    }

    public PopupType GetPopupTypeByName(string? name) =>
        m_popups.Concat(m_sections).FirstOrDefault(each => each.Name == name)?.Type ?? PopupType.None;

    private static void Index(PopupName[] entries, Dictionary<PopupType, PopupName> lookup, string kind)
    {
        foreach (var entry in entries.Where(entry => Scenes.Exists(entry.Name)))
        {
            if (!lookup.TryAdd(entry.Type, entry))
            {
                ZylLog.Warning("Tried to add {0} {1} to {2}.", kind, entry.Name, entry.Type);
            }
        }
    }

    private static void BlockInput() => InputBlocker.DisableSystem(InputBlockFlags.PopupLoading);

    private static void ShowDungeon(bool shown) => Cameras.Instance.EnvironmentCamera.Enabled = shown;

    private static Popup? FindPopup(Scene scene)
    {
        Popup? firstInactive = null;
        foreach (var popup in scene.Roots.Select(root => root.Get<Popup>()).OfType<Popup>())
        {
            popup.Node.Get<AnniversaryOnly>()?.Refresh();
            if (popup.Node.ActiveInScene)
            {
                return popup;
            }

            firstInactive ??= popup;
        }

        return firstInactive;
    }

    private ShowPopupResult Show(PopupName definition, Action preLoad, Action<PopupName, Scene> postLoad)
    {
        if (IsLoadInProgress)
        {
            return ShowPopupResult.FailedToShow;
        }

        if (definition.Name != CurrentScreenName && definition.Name != CurrentPopUpName)
        {
            preLoad();
            StartRoutine(LoadScene(definition.Name, scene => postLoad(definition, scene)));
        }

        return ShowPopupResult.Shown;
    }

    // However the load ends, the game must be left taking input.
    private IEnumerator LoadScene(string name, Action<Scene> postLoad)
    {
        PreviousScreen = CurrentScreenName;
        IsLoadInProgress = true;
        try
        {
            // A listener to the closing of one section can start a second load beside that of the next.
            var load = m_sceneLoadOperation = Scenes.Load(name);
            yield return load;
            if (load.Scene is { } scene)
            {
                Scenes.Active = scene;
                postLoad(scene);
            }
        }
        finally
        {
            IsLoadInProgress = IsSwitchingSection = false;
            InputBlocker.EnableSystem(InputBlockFlags.PopupLoading);
        }
    }
}
