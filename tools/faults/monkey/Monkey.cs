namespace Goldwarren.Tools;

/// <summary>Taps, drags, types, presses Escape and minimises at random, from inside a game.</summary>
public sealed class Monkey(int seed)
{
    private const int c_remembered = 14;

    private static readonly string[] s_words = ["Grub", "", " ", "<b>{0}", "Ünïİı 名前", "\"\\", new('W', 80)];
    private static readonly double[] s_absences = [0, 1, 20, 400, 4000, 30_000, 100_000];

    private readonly Random m_random = new(seed);
    private readonly Queue<string> m_trail = new();
    private readonly Watchdog m_watchdog = new();
    private int m_actions;

    public static Monkey Current { get; private set; } = new(0);

    private static TextWriter? Trace { get; } =
        Environment.GetEnvironmentVariable("MONKEY_TRACE") is null ? null : Console.Out;

    public static void Arrive(int seed) => Current = new Monkey(seed);

    /// <summary>Returns what went wrong and what led up to it, or null.</summary>
    public string? Play(int actions)
    {
        try
        {
            for (; actions > 0; actions--)
            {
                m_actions++;
                Act();
                m_watchdog.Check();
            }

            return null;
        }
        catch (Exception exception)
        {
            return $"action {m_actions}: {exception.Message}\nafter: {string.Join(" | ", m_trail)}\n"
                + $"tutorial: {Watchdog.TutorialStep}\n{Sight.Describe()}";
        }
    }

    // Leaving the game would end the run, and a player who means to is no fault.
    private static bool Quits(Vector2 point) =>
        EventSystem.Current.PressableAt(point)?.Name == "EXIT_CONFIRM";

    private static Node RootOf(Node node) => node.Parent is { } parent ? RootOf(parent) : node;

    private void Act()
    {
        switch (m_random.Next(1000))
        {
            case < 770:
                TapSomething();
                break;
            case < 860:
                Tap(AnyPoint(), "anywhere");
                break;
            case < 940:
                Drag();
                break;
            case < 993:
                Remember("Escape");
                Player.Press(Key.Escape);
                break;
            default:
                Minimise();
                break;
        }

        if (Input.WantsText)
        {
            Player.Type(Pick(s_words));
        }

        // Mostly the next action comes at once, while things are still opening and closing.
        Player.Wait(m_random.Next(100) < 4 ? m_random.NextDouble() : 0);
    }

    private void TapSomething()
    {
        // Ruling out everything that a popup covers would take most of the run, so a point chooses the layer first.
        var layer = EventSystem.Current.NodeAt(AnyPoint()) is { } front ? RootOf(front) : null;
        var handlers = Sight.Handlers(layer).ToArray();
        m_random.Shuffle(handlers);
        if (Sight.Reachable(handlers).FirstOrDefault() is ({ } node, var point))
        {
            Tap(point, $"{node.Parent?.Name}/{node.Name}");
            return;
        }

        Tap(AnyPoint(), "nothing");
        Player.Wait(0.1);
    }

    private void Tap(Vector2 point, string what)
    {
        Remember(what);
        Input.QueuePress(point);
        HeadlessHost.Step();
        Release(point);
    }

    private void Drag()
    {
        Remember("drag");
        var (from, to, frames) = (AnyPoint(), AnyPoint(), m_random.Next(1, 6));
        Input.QueuePress(from);
        HeadlessHost.Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            Input.QueueMove(Maths.Lerp(from, to, frame / (float)frames));
            HeadlessHost.Step();
        }

        // Now and then the other hand is busy too.
        if (m_random.Next(20) == 0)
        {
            Remember("Escape, held");
            Player.Press(Key.Escape);
        }

        Release(to);
    }

    private static void Release(Vector2 point)
    {
        Input.QueueRelease(Quits(point) ? Vector2.Zero : point);
        HeadlessHost.Step();
    }

    private void Minimise()
    {
        var seconds = Pick(s_absences);
        Remember($"away {seconds}");
        Player.Away(seconds);
    }

    private Vector2 AnyPoint() => View.Size * new Vector2(m_random.NextSingle(), m_random.NextSingle());

    private T Pick<T>(T[] choices) => choices[m_random.Next(choices.Length)];

    private void Remember(string action)
    {
        Trace?.WriteLine($"{m_actions} [{Watchdog.TutorialStep}] {Watchdog.Screen}: {action}");
        m_trail.Enqueue(action);
        if (m_trail.Count > c_remembered)
        {
            m_trail.Dequeue();
        }
    }
}
