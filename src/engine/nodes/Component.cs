namespace Goldwarren.Engine;

/// <summary>A piece of behaviour on a node. An exception in a hook is recorded and ends only that call.</summary>
public abstract class Component : IDestroyable
{
    private Node? m_node;
    private bool m_enabled = true;
    private bool m_started;
    private bool m_retired;
    private List<Routine>? m_routines;

    public Node Node => m_node ?? throw new InvalidOperationException($"This {GetType().Name} is not on a node yet.");

    public string Name => Node.Name;

    /// <summary>Whether the component has been put on a node; false inside its own initialiser.</summary>
    public bool IsAttached => m_node is not null;

    /// <summary>Switches the frame hooks. A disabled component's methods and routines still work.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            m_enabled = value;
            RefreshEnabled();
        }
    }

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsCreated { get; private set; }

    public bool IsDestroyed { get; private set; }

    // Which of the per-frame lists hold this component.
    internal int Listings { get; set; }

    /// <summary>Runs a routine up to its first wait. It stops when the node is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps, string? name = null)
    {
        var routine = new Routine(steps, name);
        if (m_retired || m_node is not { ActiveInScene: true })
        {
            EngineLog.Warning($"{this} is not active, so it cannot start {steps.GetType().Name}.");
            routine.Stop();
            return routine;
        }

        m_routines ??= [];
        m_routines.RemoveAll(static each => each.IsDone);
        m_routines.Add(routine);
        Routines.Start(routine);
        return routine;
    }

    /// <summary>Stops the routines that were started under a name.</summary>
    public void StopRoutine(string name) => m_routines?.FindAll(each => each.Name == name).ForEach(each => each.Stop());

    public void StopAllRoutines()
    {
        var routines = m_routines;
        m_routines = null;
        routines?.ForEach(static each => each.Stop());
    }

    /// <summary>Removes the component from its node once this frame's updates have run.</summary>
    public void Destroy() => Lifecycle.DestroyLater(this);

    public void DestroyNow()
    {
        Retire();
        Finish();
        m_node?.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on {m_node?.Path ?? "no node"}";

    /// <summary>Once, when the node is first active in a scene, even if the component is disabled.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update, and after whatever the creator does in the same step.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>The animation step, between the routines and the late update.</summary>
    protected virtual void OnAnimate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Only for a component whose creation hook has run.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnFocusChanged(bool hasFocus)
    {
    }

    protected virtual void OnPauseChanged(bool isPaused)
    {
    }

    /// <summary>The game is closing: after the focus and pause hooks, before anything is destroyed.</summary>
    protected virtual void OnQuit()
    {
    }

    /// <summary>The node's rectangle has a new size or pivot.</summary>
    protected virtual void OnRectChanged()
    {
    }

    /// <summary>The node or one of its ancestors has a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>An animator has written to this component's fields.</summary>
    protected virtual void OnAnimated()
    {
    }

    internal void AttachTo(Node node) =>
        m_node = m_node is null ? node : throw new InvalidOperationException($"{this} cannot be added twice.");

    internal void CreateIfDue()
    {
        if (!IsCreated && !m_retired && Node.ActiveInScene)
        {
            IsCreated = true;
            Run(Hook.Create);
        }
    }

    internal void RefreshEnabled()
    {
        if (!IsCreated)
        {
            return;
        }

        var present = !m_retired && Node.ActiveInScene;
        if (IsActiveAndEnabled != (present && m_enabled))
        {
            IsActiveAndEnabled = !IsActiveAndEnabled;
            if (IsActiveAndEnabled)
            {
                Lifecycle.Enlist(this, needsStart: !m_started);
            }

            Run(IsActiveAndEnabled ? Hook.Enable : Hook.Disable);
        }

        if (m_retired || !Node.ActiveInScene)
        {
            StopAllRoutines();
        }
    }

    internal void StartIfDue()
    {
        if (!m_started && IsActiveAndEnabled)
        {
            m_started = true;
            Run(Hook.Start);
        }
    }

    internal void Retire()
    {
        m_retired = true;
        RefreshEnabled();
    }

    internal void Finish()
    {
        if (IsCreated)
        {
            IsCreated = false;
            Run(Hook.Destroy);
        }

        IsDestroyed = true;
    }

    internal void Run(Hook hook)
    {
        try
        {
            Dispatch(hook);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    private void Dispatch(Hook hook)
    {
        switch (hook)
        {
            case Hook.Create:
                OnCreate();
                break;
            case Hook.Enable:
                OnEnable();
                break;
            case Hook.Start:
                OnStart();
                break;
            case Hook.Update:
                OnUpdate();
                break;
            case Hook.Animate:
                OnAnimate();
                break;
            case Hook.LateUpdate:
                OnLateUpdate();
                break;
            case Hook.Disable:
                OnDisable();
                break;
            case Hook.Destroy:
                OnDestroy();
                break;
            case Hook.FocusGained or Hook.FocusLost:
                OnFocusChanged(hook == Hook.FocusGained);
                break;
            case Hook.Paused or Hook.Resumed:
                OnPauseChanged(hook == Hook.Paused);
                break;
            case Hook.Quit:
                OnQuit();
                break;
            case Hook.RectChanged:
                OnRectChanged();
                break;
            case Hook.ParentChanged:
                OnParentChanged();
                break;
            case Hook.ChildrenChanged:
                OnChildrenChanged();
                break;
            case Hook.Animated:
                OnAnimated();
                break;
        }
    }
}
