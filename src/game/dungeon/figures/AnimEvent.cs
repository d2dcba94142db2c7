namespace Goldwarren.Dungeon;

/// <summary>Lets a clip set off named callbacks, at once or after a delay, and hide or destroy its node.</summary>
public sealed class AnimEvent : Component
{
    public EventData[] Events { get; init; } = [];

    public void TriggerAnimationEvent(string key)
    {
        if (!Enabled)
        {
            return;
        }

        foreach (var entry in Events.Where(entry => entry.Name == key))
        {
            if (entry.Delay > 0)
            {
                StartRoutine(InvokeLater(entry));
            }
            else
            {
                entry.Event();
            }
        }
    }

    public void DestroySelf() => Node.Destroy();

    public void DestroyObject(Node target) => target.Destroy();

    public void HideSelf() => Node.Active = false;

    private static IEnumerator InvokeLater(EventData entry)
    {
        yield return Wait.Seconds(entry.Delay);
        entry.Event();
    }

    /// <summary>A callback, the name that sets it off, and the seconds that it waits.</summary>
    public sealed record EventData(string Name, Action Event, float Delay = 0);
}
