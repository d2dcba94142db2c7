using System.CommandLine;

namespace Goldwarren.Desktop;

/// <summary>Reads the command line and plays the game in a window.</summary>
internal static class Program
{
    private const int c_failed = 1;
    private const int c_misused = 2;

    private static string UserDataFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "goldwarren");

    /// <summary>Hands good arguments to <paramref name="play"/>, and reports whatever is wrong in one line.</summary>
    internal static int Run(string[] arguments, Action<LaunchOptions> play, TextWriter errors)
    {
        var parsed = Command(play).Parse(arguments);
        if (parsed.Errors.Count > 0)
        {
            StandardError.WriteLine(errors, $"goldwarren: {parsed.Errors[0].Message} Try --help.");
            return c_misused;
        }

        try
        {
            var invocation = new InvocationConfiguration { EnableDefaultExceptionHandler = false };
            return parsed.Invoke(invocation);
        }
        catch (LaunchException exception)
        {
            StandardError.WriteLine(errors, $"goldwarren: {exception.Message}");
            return c_failed;
        }
    }

    private static int Main(string[] arguments) => Run(arguments, WindowHost.Play, Console.Error);

    private static RootCommand Command(Action<LaunchOptions> play)
    {
        var data = new Option<string>("--data") { Description = "Keep the saves in this folder.", HelpName = "DIR" };
        var server = new Option<string>("--server") { Description = "Join this server.", HelpName = "URL" };
        var offline = new Option<bool>("--offline") { Description = "Play without a server." };
        var devMenu = new Option<bool>("--dev-menu") { Description = "Have F1 open the developer menu." };
        var cloud = new Option<string>("--cloud") { Description = "Keep the cloud saves here.", HelpName = "DIR" };
        Refuse(data, text => string.IsNullOrWhiteSpace(text) ? "--data needs a folder." : null);
        Refuse(cloud, text => string.IsNullOrWhiteSpace(text) ? "--cloud needs a folder." : null);
        Refuse(server, text => Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? null
            : $"--server needs an http or https address, not \"{text}\".");
        var command = new RootCommand("Plays Goldwarren, an idle dungeon game, in a window.")
        {
            data, cloud, server, offline, devMenu,
        };

        // The game is started by the checkout's script, so its help names the command as it is typed there.
        command.HelpName = OperatingSystem.IsWindows() ? @".\dev run" : "./dev run";
        command.Validators.Add(result =>
        {
            if (result.GetValue(server) is not null && result.GetValue(offline))
            {
                result.AddError("--server and --offline cannot be used together.");
            }
        });
        command.SetAction(parsed =>
        {
            // A game with a folder of its own shares a cloud with others only when it is told to.
            var cloudFolder =
                parsed.GetValue(cloud) ?? (parsed.GetValue(data) is null ? UserDataFolder + "-cloud" : null);
            play(new LaunchOptions(
                Path.GetFullPath(parsed.GetValue(data) ?? UserDataFolder),
                parsed.GetValue(server),
                parsed.GetValue(offline),
                parsed.GetValue(devMenu),
                cloudFolder is null ? null : Path.GetFullPath(cloudFolder)));
        });
        return command;
    }

    // A value that the game could not start with is a mistake of the command line, told before anything starts.
    private static void Refuse(Option<string> option, Func<string, string?> fault) => option.Validators.Add(result =>
    {
        if (result.GetValueOrDefault<string>() is { } text && fault(text) is { } refusal)
        {
            result.AddError(refusal);
        }
    });
}
