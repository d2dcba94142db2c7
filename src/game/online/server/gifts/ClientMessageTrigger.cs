namespace Goldwarren.Online;

/// <summary>One condition for a gift that the game hands out by itself.</summary>
public abstract class ClientMessageTrigger
{
    public abstract void InitialiseParameters(IReadOnlyList<string> parameters);

    public abstract bool IsTriggered();
}
