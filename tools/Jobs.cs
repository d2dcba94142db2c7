using System.Collections.Concurrent;
using System.Reflection;

namespace Goldwarren.Tools;

/// <summary>Runs marked static methods, each inside a game of its own, and gathers what they found wrong.</summary>
internal static class Jobs
{
    public static List<MethodInfo> MarkedWith<T>(string? only = null)
        where T : Attribute =>
        [.. typeof(Jobs).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public))
            .Where(method => method.IsDefined(typeof(T)))
            .Where(method => only is null || Names.Picks(only, NameOf(method)))
            .OrderBy(NameOf, StringComparer.Ordinal)];

    /// <summary>
    /// Runs each job in a game of its own, and adds the files that the games read to the set. <paramref name="started"/>
    /// is how many of the games started: a job whose game could not start with this content ran not at all. The games
    /// start on the machine that <paramref name="options"/> describe, or on a fresh one each.
    /// </summary>
    public static List<string> Run<TJob>(
        IEnumerable<TJob> jobs, Action<Game, TJob> run, ISet<string> filesRead, out int started,
        GameOptions? options = null)
    {
        var problems = new ConcurrentBag<string>();
        var files = new ConcurrentBag<string>();
        var games = 0;
        var limit = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), limit, job =>
        {
            try
            {
                using var game = Game.Start(options: options);
                Interlocked.Increment(ref games);
                run(game, job);
                Gather(game, problems, files);
            }
            catch (Exception exception)
            {
                problems.Add(Describe($"{job}", exception));
            }
        });
        filesRead.UnionWith(files);
        started = games;
        return [.. problems.Distinct().Order(StringComparer.Ordinal)];
    }

    // A game runs only lambdas of plain classes, not those of a generic method.
    private static void Gather(Game game, ConcurrentBag<string> problems, ConcurrentBag<string> files)
    {
        game.Read(() => HeadlessHost.Errors.ToList()).ForEach(problems.Add);
        game.Read(() => Content.FilesRead.ToList()).ForEach(files.Add);
    }

    /// <summary>
    /// A mistake in the content is told in the one line that names its file; only a fault of the code keeps its
    /// stack, which is where that must be looked for. Each game loads its own copy of the engine, so the type is
    /// known by its name.
    /// </summary>
    internal static string Describe(string job, Exception exception)
    {
        for (var cause = exception; cause is not null; cause = cause.InnerException)
        {
            // The server's own mistakes in the content name their file in the same way.
            if (cause.GetType().FullName == typeof(ContentException).FullName
                || (cause is InvalidDataException && cause.Message.StartsWith("content/", StringComparison.Ordinal)))
            {
                return cause.Message;
            }
        }

        return $"{job}: {exception}";
    }

    /// <summary>The name by which --only knows a job: "Class.Method".</summary>
    public static string NameOf(MethodInfo method) => $"{method.DeclaringType!.Name}.{method.Name}";
}
