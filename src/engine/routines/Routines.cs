/*
 * Start runs a routine at once and lists it only if it is still unfinished; Poll then advances the
 * listed ones whose kind of wait matches its argument.
 */
namespace Goldwarren.Engine;

/// <summary>Resumes the running routines, in the order in which they were started.</summary>
internal static class Routines
{
    private static readonly List<Routine> s_running = [];

    public static void Start(Routine routine)
    {
        routine.Resume();
        if (!routine.IsDone)
        {
            s_running.Add(routine);
        }
    }

    public static void Poll(bool endOfFrame)
    {
        // Routines started during the loop land beyond this count, so they wait for a later call.
        var count = s_running.Count;
        for (var i = 0; i < count; i++)
        {
            if (s_running[i].WaitsForEndOfFrame == endOfFrame)
            {
                s_running[i].Poll();
            }
        }

        s_running.RemoveAll(static routine => routine.IsDone);
    }

    public static void Clear() => s_running.Clear();
}
