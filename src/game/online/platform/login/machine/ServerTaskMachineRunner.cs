namespace Tovrik.Corvex;

/// <summary>Updates every running task machine once a frame.</summary>
public sealed class ServerTaskMachineRunner : Component
{
    private static ServerTaskMachineRunner? s_instance;

    private readonly List<ServerTaskMachine> m_machines = [];

    public static ServerTaskMachineRunner Instance
    {
        get
        {
            if (s_instance is not { IsDestroyed: false })
            {
                s_instance = Node.FindAll<ServerTaskMachineRunner>().FirstOrDefault()
                    ?? Node.Spawn("Server Task Machine Runner").Add<ServerTaskMachineRunner>();
                s_instance.Node.KeepAcrossScenes();
            }

            return s_instance;
        }
    }

    public void RunTaskMachine(ServerTaskMachine machine) => m_machines.Add(machine);

    protected override void OnUpdate()
    {
        // A finished machine's callback may begin another, which is then updated in this frame too.
        for (var i = 0; i < m_machines.Count; i++)
        {
            m_machines[i].Update();
        }

        m_machines.RemoveAll(static machine => machine.TaskResult != ServerTaskMachine.Result.Undetermined);
    }
}
