/*
 * Runs components' start and frame hooks and carries out postponed destruction. A component that
 * becomes enabled is enlisted, which queues its first start and adds it to the list of each frame
 * hook that its type overrides. RunAll walks one list and drops disabled components there, not
 * when they are disabled.
 */
using System.Reflection;

namespace Goldwarren.Engine;

/// <summary>Keeps the lists of components that the frame calls, and the things waiting to be destroyed.</summary>
internal static class Lifecycle
{
    private static readonly Hook[] s_frameHooks = [Hook.Update, Hook.Animate, Hook.LateUpdate];
    /// <summary>
    /// List i matches s_frameHooks[i] and bit 1 &lt;&lt; i of Listings, so those hooks must stay
    /// consecutive in Hook.
    /// </summary>
    private static readonly List<Component>[] s_listed = [[], [], []];
    private static readonly Dictionary<Type, int> s_overrides = [];
    private static readonly Queue<Component> s_toStart = [];
    private static readonly Queue<IDestroyable> s_toDestroy = [];

    public static void Enlist(Component component, bool needsStart)
    {
        if (needsStart)
        {
            s_toStart.Enqueue(component);
        }

        var wanted = OverriddenFrameHooks(component.GetType());
        for (var i = 0; i < s_listed.Length; i++)
        {
            // A component disabled and enabled again between passes is still listed; a second
            // entry would call it twice.
            if ((wanted & ~component.Listings & (1 << i)) != 0)
            {
                s_listed[i].Add(component);
            }
        }

        component.Listings |= wanted;
    }

    public static void StartPending()
    {
        while (s_toStart.TryDequeue(out var component))
        {
            component.StartIfDue();
        }
    }

    /// <summary>Calls one frame hook on all who have it, and drops those that were disabled since last time.</summary>
    public static void RunAll(Hook hook)
    {
        var index = hook - Hook.Update;
        var list = s_listed[index];
        // Components that a hook enlists land past this count and wait for the next pass.
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.IsActiveAndEnabled)
            {
                component.Listings &= ~(1 << index);
                continue;
            }

            list[kept++] = component;
            component.StartIfDue();
            if (component.IsActiveAndEnabled)
            {
                component.Run(hook);
            }
        }

        // With 3 entries, one dropped and one added meanwhile, this removes only index 2, and the
        // newcomer moves into it.
        list.RemoveRange(kept, count - kept);
    }

    /// <summary>Calls a hook on every created component of every active node, enabled or not.</summary>
    public static void Broadcast(Hook hook)
    {
        foreach (var component in Node.FindAll<Component>())
        {
            // A hook earlier in this loop may have destroyed it.
            if (component.IsCreated)
            {
                component.Run(hook);
            }
        }
    }

    public static void DestroyLater(IDestroyable thing) => s_toDestroy.Enqueue(thing);

    public static void DestroyPending()
    {
        // Also takes what destroy hooks queue meanwhile.
        while (s_toDestroy.TryDequeue(out var thing))
        {
            thing.DestroyNow();
        }
    }

    public static void Clear()
    {
        Array.ForEach(s_listed, list => list.Clear());
        s_toStart.Clear();
        s_toDestroy.Clear();
    }

    private static int OverriddenFrameHooks(Type type)
    {
        if (s_overrides.TryGetValue(type, out var mask))
        {
            return mask;
        }

        for (var i = 0; i < s_frameHooks.Length; i++)
        {
            // An override is declared below Component: a type with only OnUpdate and OnLateUpdate
            // gets 1 | 4 = 5.
            var method = type.GetMethod($"On{s_frameHooks[i]}", BindingFlags.Instance | BindingFlags.NonPublic, []);
            mask |= method?.DeclaringType == typeof(Component) ? 0 : 1 << i;
        }

        return s_overrides[type] = mask;
    }
}
