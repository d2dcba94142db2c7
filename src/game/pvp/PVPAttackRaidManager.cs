/*
 * Reports that no raid is running. GoRaiding returns an empty enumerator, so a routine that waits
 * on it ends at its first step, and the event starts with an empty handler.
 */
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

    public void Initialise(EventService eventService)
    {
    }

    public void Shutdown()
    {
    }

    public IEnumerator GoRaiding(long eventID, List<Character> monsters, List<SpellCard> spellCards) =>
        Array.Empty<object>().GetEnumerator();
}
