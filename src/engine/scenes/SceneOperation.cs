using System.Runtime.ExceptionServices;

namespace Goldwarren.Engine;

/// <summary>A load or an unload that finishes in a later frame; a routine can yield it.</summary>
public sealed class SceneOperation : Wait
{
    private readonly Func<Scene?> m_work;
    private bool m_done;
    private List<Node>? m_built;
    private ExceptionDispatchInfo? m_buildFault;

    internal SceneOperation(Func<Scene?> work, string? sceneName = null)
    {
        m_work = work;
        SceneName = sceneName;
    }

    public override bool IsDone => m_done;

    public float Progress => m_done ? 1 : 0;

    /// <summary>The very scene that this load made; null for an unload, or when the scene could not be built.</summary>
    public Scene? Scene { get; private set; }

    internal long RequestedInFrame { get; } = Time.FrameCount;

    /// <summary>The scene that a load is for; null for an unload.</summary>
    internal string? SceneName { get; }

    /// <summary>Whether the roots have been built ahead of the load, or their building has failed.</summary>
    internal bool IsBuilt => m_built is not null || m_buildFault is not null;

    /// <summary>Builds the roots now, for the load to take when it finishes; a fault is kept for the load to meet.</summary>
    internal void BuildAhead(Func<List<Node>> build)
    {
        try
        {
            m_built = build();
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            m_buildFault = ExceptionDispatchInfo.Capture(fault);
        }
    }

    /// <summary>The roots built ahead, once, or null; a fault met while building them is thrown here.</summary>
    internal List<Node>? TakeBuilt()
    {
        m_buildFault?.Throw();
        var built = m_built;
        m_built = null;
        return built;
    }

    internal void Complete()
    {
        EngineLog.Guard(() => Scene = m_work());
        m_done = true;
    }
}
