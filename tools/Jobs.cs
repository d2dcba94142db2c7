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
            .Where(method => NameOf(method).Contains(only ?? "", StringComparison.OrdinalIgnoreCase))];

    public static List<string> Run(IEnumerable<MethodInfo> jobs, Action<Game, MethodInfo> run)
    {
        var problems = new ConcurrentBag<string>();
        var limit = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), limit, job =>
        {
            try
            {
                using var game = Game.Start();
                run(game, job);
                game.Read(() => HeadlessHost.Errors.ToList()).ForEach(problems.Add);
            }
            catch (Exception exception)
            {
                problems.Add(Describe(job, exception));
            }
        });
        return [.. problems.Distinct().Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// A mistake in the content is told in the one line that names its file; only a fault of the code keeps its
    /// stack, which is where that must be looked for. Each game loads its own copy of the engine, so the type is
    /// known by its name.
    /// </summary>
    internal static string Describe(MethodInfo job, Exception exception)
    {
        for (var cause = exception; cause is not null; cause = cause.InnerException)
        {
            if (cause.GetType().FullName == typeof(ContentException).FullName)
            {
                return cause.Message;
            }
        }

        return $"{NameOf(job)}: {exception}";
    }

    private static string NameOf(MethodInfo method) => $"{method.DeclaringType!.Name}.{method.Name}";
}
