/*
 * Keeps queued loads and saves from overlapping on the one saved game. AddTask queues a request,
 * and ExecuteNextTask starts the earliest waiting one if none runs. Execute only sets the work
 * going, so the routine that sees it through, LoadThenSave or Save, must call EndTask, or the
 * queue stands still.
 */
namespace Tovrik.CloudSave;

// One task runs at a time, and a newer request takes the place of a waiting one of its kind.
public sealed partial class AndroidCloudSavePlatform
{
    private readonly List<Task> m_tasks = [];

    private bool IsAnyTaskRunning => m_tasks.Exists(task => task.IsRunning);

    private void AddTask(SaveTask task)
    {
        // With a load running and save A waiting, adding save B leaves the load and B. A running
        // save is kept, and B follows it.
        var removed = m_tasks.RemoveAll(other => other is SaveTask { IsRunning: false });
        m_tasks.Add(task);
        CloudSaveLog.Log($"CloudSaveManager.AddTask(SaveTask): Num Removed {removed}");
        ExecuteNextTask();
    }

    private void AddTask(LoadTask task)
    {
        var removed = m_tasks.RemoveAll(other => other is LoadTask { IsRunning: false });
        // Waiting loads are gone by now, so one still in the list is running and serves the new
        // request as well.
        var inProgress = m_tasks.Exists(other => other is LoadTask);
        CloudSaveLog.Log($"CloudSaveManager.AddTask(LoadTask): Num Removed {removed}, In Progress: {inProgress}");
        if (!inProgress)
        {
            m_tasks.Add(task);
            ExecuteNextTask();
        }
    }

    private void ExecuteNextTask()
    {
        if (Factory.IsQuitting)
        {
            // While quitting nothing new starts, and Destroyed becomes true only when no task is
            // running.
            Destroyed |= !IsAnyTaskRunning;
            CloudSaveLog.Log("CloudSaveManager.ExecuteNextTask game is quitting - do nothing");
        }
        else if (IsAnyTaskRunning)
        {
            CloudSaveLog.Log($"CloudSaveManager.ExecuteNextTask task in progress. Count: {m_tasks.Count}");
        }
        else
        {
            m_tasks.Find(task => task.CurrentState == Task.State.NotStarted)?.Execute();
        }
    }

    private void EndTask(Task task)
    {
        task.CurrentState = Task.State.Finished;
        ExecuteNextTask();
    }

    private abstract class Task(AndroidCloudSavePlatform manager)
    {
        public enum State
        {
            NotStarted,
            Started,
            Finished,
        }

        public State CurrentState { get; set; }

        public bool IsRunning => CurrentState == State.Started;

        protected AndroidCloudSavePlatform Manager { get; } = manager;

        public abstract void Execute();

        public override string ToString() => $"{GetType().Name} [{CurrentState}]";

        protected bool TryStart()
        {
            // A platform that is no longer alive finishes the task at once, so Execute neither
            // opens the saved game nor starts a routine.
            CurrentState = Manager.IsAlive() ? State.Started : State.Finished;
            return IsRunning;
        }
    }

    private sealed class LoadTask(AndroidCloudSavePlatform manager) : Task(manager)
    {
        public override void Execute()
        {
            if (TryStart())
            {
                Manager.Open(SavedGameName, Manager.ResolveConflict);
            }
        }
    }

    private sealed class SaveTask(AndroidCloudSavePlatform manager, CloudProfile profile, string description)
        : Task(manager)
    {
        /// <summary>
        /// Fixed when the task is built, so a task must be built together with its profile. Built
        /// at count 3, it turns stale once an adoption raises the count to 4.
        /// </summary>
        private readonly int m_adoptionsBefore = manager.m_adoptionCount;

        public CloudProfile Profile { get; } = profile;

        public string Description { get; } = description;

        /// <summary>Whether its profile has since been given up for the cloud's.</summary>
        public bool IsStale => m_adoptionsBefore != Manager.m_adoptionCount;

        public override void Execute()
        {
            if (TryStart())
            {
                Manager.StartRoutine(Manager.Save(this));
            }
        }
    }
}
