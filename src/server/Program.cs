using System.CommandLine;
using System.Net;
using System.Net.Sockets;

namespace Goldwarren.Server;

/// <summary>Runs the server on its own, for players who join it with <c>--server URL</c>.</summary>
internal static class Program
{
    private static Task<int> Main(string[] args)
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder that holds the database.",
            DefaultValueFactory = _ => DefaultDataFolder(),
        };
        var listen = new Option<string>("--listen")
        {
            Description = "ADDRESS:PORT to listen on. 0.0.0.0:8470 lets other machines join.",
            DefaultValueFactory = _ => "127.0.0.1:8470",
        };
        var admin = new Option<bool>("--admin")
        {
            Description = "Answer the developer tools' calls, with which any player can change any account.",
        };
        var command = new RootCommand("The Goldwarren server.") { data, listen, admin };
        command.SetAction((parsed, stop) => Serve(
            new ServerOptions(parsed.GetValue(data)!) { AnswersAdmin = parsed.GetValue(admin) },
            parsed.GetValue(listen)!,
            stop));
        return command.Parse(args).InvokeAsync();
    }

    private static string DefaultDataFolder() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "goldwarren-server");

    private static async Task<int> Serve(ServerOptions options, string listen, CancellationToken stop)
    {
        if (!IPEndPoint.TryParse(listen, out var endPoint))
        {
            Console.Error.WriteLine($"--listen wants ADDRESS:PORT, not \"{listen}\".");
            return 2;
        }
        try
        {
            using var server = ServerHost.Start(options with { EndPoint = endPoint });
            await ((Task)server.Ready).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (server.Ready.IsFaulted)
            {
                return 1;
            }
            Console.WriteLine($"Listening on {server.Address}, with data in {options.DataFolder}");
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (SocketException failure)
        {
            Console.Error.WriteLine($"The server cannot listen on {listen}: {failure.Message}");
            return 1;
        }
    }
}
