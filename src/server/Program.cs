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
        var address = new Option<string?>("--public-address")
        {
            Description = "The URL by which players reach this server, such as http://keeper.lan:8470. "
                + "By default the address that it listens on, with this machine's name for 0.0.0.0.",
        };
        var admin = new Option<bool>("--admin")
        {
            Description = "Answer the developer tools' calls, with which any player can change any account.",
        };
        var command = new RootCommand("The Goldwarren server.") { data, listen, address, admin };
        command.SetAction((parsed, stop) => Serve(
            new ServerOptions(parsed.GetValue(data)!)
            {
                AnswersAdmin = parsed.GetValue(admin),
                PublicAddress = parsed.GetValue(address),
            },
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
        if (options.PublicAddress is { } given
            && !(Uri.TryCreate(given, UriKind.Absolute, out var uri) && uri.Scheme == "http" && uri.PathAndQuery == "/"))
        {
            Console.Error.WriteLine($"--public-address wants a URL such as http://HOST:PORT, not \"{given}\".");
            return 2;
        }
        options = options with { PublicAddress = options.PublicAddress?.TrimEnd('/') };

        // Other machines cannot reach "0.0.0.0", but they may well know this one by its name.
        var isEveryInterface = endPoint.Address.Equals(IPAddress.Any) || endPoint.Address.Equals(IPAddress.IPv6Any);
        if (options.PublicAddress is null && isEveryInterface)
        {
            options = options with { PublicAddress = $"http://{Dns.GetHostName()}:{endPoint.Port}" };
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
            if (options.PublicAddress is { } shown)
            {
                Console.WriteLine($"Players join with --server {shown}");
            }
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
