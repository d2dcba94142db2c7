/*
 * Loads and unloads scenes by name, keeping the latest load so that callers can ask whether it is
 * still running. Popups are not tracked: none is ever reported, and a popup load ends at once.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class SceneTransitionManager : SingletonInstance<SceneTransitionManager>
{
    private SceneOperation? m_load;

    /// <summary>
    /// Before the first load the field is null, which counts as not in progress.
    /// </summary>
    public bool IsLoadInProgress => m_load is { IsDone: false };

    public PopupType CurrentPopupType => PopupType.None;

    public void ChangeToScreen(ScreenType type, bool unloadResources) => m_load = Scenes.Load(type.ToString());

    public void UnloadScreen(string name) => Scenes.Unload(name);

    public T? GetCurrentPopup<T>() where T : class => null;

    public IEnumerator LoadPopupAysnc(PopupType type)
    {
        yield break;
    }
}
