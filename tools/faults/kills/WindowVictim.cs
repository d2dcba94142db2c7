using System.Globalization;

namespace Goldwarren.Tools;

/// <summary>
/// Makes the published window a victim, of the kills run or of the disk run's claim. Its play runs on a thread of its
/// own, but only while the game's thread waits for it in this component's update, so that one of them at a time
/// touches the game: a frame of the window is what a step of the headless driver is to the victim.
/// </summary>
public sealed class WindowVictim(Action play) : Component
{
    /// <summary>Set by the kills run, with the victim's seed, for the window that it starts.</summary>
    public const string SeedVariable = "GOLDWARREN_VICTIM_SEED";

    /// <summary>The activity to begin with, if any.</summary>
    public const string FirstVariable = "GOLDWARREN_VICTIM_FIRST";

    private readonly SemaphoreSlim m_victimsTurn = new(0);
    private readonly SemaphoreSlim m_gamesTurn = new(0);
    private static DateTime s_enlisted;
    private volatile bool m_isOver;

    /// <summary>Called before the game's own start, and only when a run asks for it.</summary>
    public static void Enlist()
    {
        Action? play = Environment.GetEnvironmentVariable(SeedVariable) is { } seed
            ? () => PlayVictim(int.Parse(seed, CultureInfo.InvariantCulture))
            : Environment.GetEnvironmentVariable(FullDiskClaim.PartVariable) is { } part
                ? () => FullDiskClaim.Play(part)
                : null;
        if (play is null)
        {
            return;
        }

        s_enlisted = Host.UtcNow;
        Console.WriteLine(Victim.Booting);

        // The start of the game forgets whoever listened for scenes before it, so this listens once the first is in.
        new Thread(() =>
        {
            SpinWait.SpinUntil(() => Scenes.All.Count > 0);
            Scenes.Loaded += Arrive;
        })
        { IsBackground = true }.Start();

        void Arrive(Scene scene)
        {
            Scenes.Loaded -= Arrive;
            var victim = new WindowVictim(play);
            new Node(nameof(WindowVictim)).With(victim).Spawn().KeepAcrossScenes();
            new Thread(victim.Play) { IsBackground = true, Name = nameof(WindowVictim) }.Start();
        }
    }

    protected override void OnUpdate()
    {
        if (!m_isOver)
        {
            m_victimsTurn.Release();
            m_gamesTurn.Wait();
        }
    }

    private void Play()
    {
        m_victimsTurn.Wait();
        Player.NextFrame = NextFrame;
        try
        {
            play();
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"The victim failed: {failure}");
        }
        finally
        {
            m_isOver = true;
            Host.Quit();
            m_gamesTurn.Release();
        }
    }

    private static void PlayVictim(int seed)
    {
        // The window's clock runs on while the loading screen is up, and the game earns nothing then. A start that
        // asks which copy to keep goes into the dungeon only once it is told, and earns nothing until then either.
        var unpaid = new UnpaidStretch(s_enlisted);
        Player.Until(
            () =>
            {
                var profile = Profile.Instance;
                var paidUpTo = profile is { IsLoaded: true } ? profile.LastSaveTime : (DateTime?)null;
                unpaid.Look(Host.UtcNow, paidUpTo, isDungeonUp: Scenes.Find(App.StartScene) is null);
                if (!unpaid.IsOver && Player.CanTap("Device/Choose"))
                {
                    Player.Tap("Device/Choose");
                    Player.Tap("Confirmation/Confirm");
                }

                return unpaid.IsOver;
            },
            "the dungeon",
            limit: 120);
        Victim.PlayOn(seed, Environment.GetEnvironmentVariable(FirstVariable), unpaid.Seconds);
    }

    private void NextFrame()
    {
        m_gamesTurn.Release();
        m_victimsTurn.Wait();
    }
}
