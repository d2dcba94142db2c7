namespace Goldwarren.Engine;

/// <summary>A load or an unload that finishes in a later frame; a routine can yield it.</summary>
public sealed class SceneOperation : Wait
{
    private readonly Func<Scene?> m_work;
    private bool m_done;

    internal SceneOperation(Func<Scene?> work) => m_work = work;

    public override bool IsDone => m_done;

    public float Progress => m_done ? 1 : 0;

    /// <summary>The very scene that this load made; null for an unload, or when the scene could not be built.</summary>
    public Scene? Scene { get; private set; }

    internal long RequestedInFrame { get; } = Time.FrameCount;

    internal void Complete()
    {
        EngineLog.Guard(() => Scene = m_work());
        m_done = true;
    }
}
