namespace Tovrik.Corvex;

/// <summary>A graph of steps, each naming what follows its success and its failure. It is begun once.</summary>
public sealed class ServerTaskMachine
{
    private readonly List<ServerTask> m_allTasks = [];
    private ServerTask? m_currentTask;
    private Action<ServerTaskMachine>? m_onFinished;

    public enum Result
    {
        Success,
        Failure,
        Undetermined,
    }

    public Result TaskResult { get; private set; } = Result.Undetermined;

    /// <summary>What the steps pass on to each other. It may hold a token, so it is never logged.</summary>
    public DataTree MachineMetaData { get; private set; } = [];

    public RequestStatus? RelevantRequestStatus { get; set; }

    /// <summary>The first step ever added is where the machine begins.</summary>
    public void AddServerTask(ServerTask task) => m_allTasks.Add(task);

    public void AddServerTasks(params ServerTask[] tasks) => m_allTasks.AddRange(tasks);

    public void AddLinearSuccessServerTasks(params ServerTask[] tasks)
    {
        AddServerTasks(tasks);
        foreach (var (task, next) in tasks.Zip(tasks.Skip(1)))
        {
            task.OnSuccess = next;
        }
    }

    public void LinkServerTask(ServerTask source, ServerTask? success, ServerTask? failure)
    {
        source.OnSuccess = success;
        source.OnFailure = failure;
    }

    /// <summary>Unless <paramref name="systemRun"/> is set, the caller must call Update every frame.</summary>
    public void Begin(Action<ServerTaskMachine>? taskMachineResult, DataTree? machineMetaData, bool systemRun)
    {
        m_onFinished = taskMachineResult;
        TaskResult = Result.Undetermined;
        MachineMetaData = machineMetaData ?? [];
        m_allTasks[0].Start(this);
        m_currentTask = m_allTasks[0];
        if (systemRun)
        {
            ServerTaskMachineRunner.Instance.RunTaskMachine(this);
        }
    }

    public void Update()
    {
        if (m_currentTask is not { } task)
        {
            return;
        }

        if (task.CurrentState == ServerTask.State.Active)
        {
            task.Update(this);
        }

        if (task.CurrentState is ServerTask.State.Success or ServerTask.State.Failure)
        {
            Leave(task, succeeded: task.CurrentState == ServerTask.State.Success);
        }
    }

    private void Leave(ServerTask task, bool succeeded)
    {
        var next = succeeded ? task.OnSuccess : task.OnFailure;
        if (next is null)
        {
            TaskResult = succeeded ? Result.Success : Result.Failure;
        }

        task.Finish(this);
        m_currentTask = next;
        if (next is null)
        {
            m_onFinished?.Invoke(this);
        }
        else
        {
            next.Start(this);
        }
    }
}
