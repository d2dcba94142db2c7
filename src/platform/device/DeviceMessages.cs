namespace Goldwarren.Platform;

/// <summary>Answers the game as a phone does: on a later frame, to a node known only by its name.</summary>
public static class DeviceMessages
{
    public static void Send(string nodeName, string method, string argument = "") =>
        Timers.Post(() => Node.FindByName(nodeName)?.Send(method, argument));
}
