namespace Tovrik.Corvex;

/// <summary>One step of a <see cref="ServerTaskMachine"/>. It ends by setting its own state.</summary>
public abstract class ServerTask
{
    public enum State
    {
        Inactive,
        Active,
        Success,
        Failure,
    }

    public State CurrentState { get; protected set; }

    public ServerTask? OnSuccess { get; set; }

    public ServerTask? OnFailure { get; set; }

    public virtual void Start(ServerTaskMachine runner) => CurrentState = State.Active;

    public virtual void Update(ServerTaskMachine runner)
    {
    }

    /// <summary>Where a step publishes its results to the machine.</summary>
    public virtual void Finish(ServerTaskMachine runner) => CurrentState = State.Inactive;

    protected void End(bool success) => CurrentState = success ? State.Success : State.Failure;
}
