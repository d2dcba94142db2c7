namespace Goldwarren.PvP;

// UNBUILT
public sealed class PVPAttackRaidManager : Component
{
    public bool DidForfeit => false;

    public enum State
    {
        Nothing,
    }

    public event Action<State> StateChanged = _ => { };

    public bool IsRaiding() => false;
}
