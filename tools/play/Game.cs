using Goldwarren.Desktop;

namespace Goldwarren.Tools;

/// <summary>
/// A whole headless game, seen from outside: it can be played, killed and started again. Every step fails if the game
/// records an exception. Use <see cref="Do"/> and <see cref="Read{T}"/> to reach the game's own types.
/// </summary>
public sealed class Game : IDisposable
{
    private readonly bool m_ownsFolder;
    private GameContext? m_context;

    private Game(GameOptions options)
    {
        m_ownsFolder = options.DataFolder is null;
        DataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("goldwarren-").FullName;
        Options = options with { DataFolder = DataFolder, StartTime = options.StartTime.AddTicks(options.Seed) };
    }

    public string DataFolder { get; }

    /// <summary>What the next start will use.</summary>
    public GameOptions Options { get; set; }

    /// <summary>Boots a game up to the dungeon, and lets a profile (see <see cref="Profiles"/>) set it up.</summary>
    public static Game Start(Action? profile = null, GameOptions? options = null)
    {
        var game = new Game(options ?? new GameOptions());
        try
        {
            game.Restart();
            return profile is null ? game : game.Do(profile);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs a lambda inside the game, where it may call <see cref="Player"/> and any manager. It may capture plain
    /// values, but not <c>this</c> or the game, and what it assigns to them stays inside.
    /// </summary>
    public Game Do(Action action)
    {
        Run(action);
        return this;
    }

    /// <summary>Like <see cref="Do"/>, and brings back a plain value: numbers, text, enums, tuples of them.</summary>
    public T Read<T>(Func<T> read) => (T)Run(read)!;

    public Game Wait(double seconds) => Do(() => Player.Wait(seconds));

    public Game Until(string target) => Do(() => Player.Until(target));

    public Game Tap(string target) => Do(() => Player.Tap(target));

    public Game Back() => Do(() => Player.Press(Key.Escape));

    public Game Away(double seconds) => Do(() => Player.Away(seconds));

    public Game Shot(string file) => Do(() => Player.Shot(file));

    public bool Sees(string target) => Read(() => Player.Sees(target));

    /// <summary>Closes the game as the player would.</summary>
    public Game Quit()
    {
        if (m_context is { } context)
        {
            m_context = null;
            Options = Options with { StartTime = (DateTimeOffset)context.Run(() => Host.Clock.GetUtcNow())! };
            context.Run(HeadlessHost.End);
        }

        return this;
    }

    /// <summary>Ends the game as a crash would: only what is on the disk at this moment is left.</summary>
    public Game Kill()
    {
        // The system lets go of the lock as the process ends, so only what the game wrote is kept.
        var files = Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != DataFolderLock.FileName)
            .ToDictionary(path => path, SharedFile.Read);
        Quit();
        foreach (var path in Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories))
        {
            File.Delete(path);
        }

        foreach (var (path, bytes) in files)
        {
            File.WriteAllBytes(path, bytes);
        }

        return this;
    }

    /// <summary>Quits if the game is running, lets some time pass, and boots it again on the same data.</summary>
    public Game Restart(double afterSeconds = 1)
    {
        Quit();
        var options = Options with { StartTime = Options.StartTime.AddSeconds(afterSeconds) };
        m_context = new GameContext();
        return Do(() => HeadlessHost.Boot(options));
    }

    public void Dispose()
    {
        Quit();
        if (m_ownsFolder)
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private object? Run(Delegate code)
    {
        var context = m_context ?? throw new InvalidOperationException("The game is not running.");
        var result = context.Run(code);
        context.Run(HeadlessHost.ThrowIfFaulted);
        return result;
    }
}
