namespace Goldwarren.Meta;

// UNBUILT
public sealed class MissionTracker : Component
{
    public void OnPrestiged()
    {
    }

    public void OnRoomCountChanged(CurrencyGenerator generator, double change)
    {
    }
}
