namespace Goldwarren.Presentation;

/// <summary>Covers the dungeon while a section loads, so that it does not flash between two sections.</summary>
public sealed class SceneTransitionAnimator : Component
{
    private SceneTransitionManager? m_scenes;

    protected override void OnStart()
    {
        m_scenes = SceneTransitionManager.Instance;
        m_scenes.OnPreLoadSection += Show;
        m_scenes.OnPostLoadSection += Hide;
        Hide();
    }

    protected override void OnDestroy()
    {
        m_scenes?.OnPreLoadSection -= Show;
        m_scenes?.OnPostLoadSection -= Hide;
    }

    private void Show() => Node.Active = true;

    private void Hide() => Node.Active = false;
}
