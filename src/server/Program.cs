/*
 * Turns the command line into ServerOptions and runs the server until it is told to stop. Main
 * declares the options and refuses a line that does not parse; otherwise InvokeAsync calls the
 * action, which hands the values to Serve. Serve checks them in turn, fills in the join key, the
 * certificate and the public address, and only then starts ServerHost. Exit code 2 means that
 * something was refused before the start, 1 that the server could not start, and 0 that it was
 * stopped.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Goldwarren.Server;

/// <summary>Runs the server on its own, for players who join it with <c>--server URL</c>.</summary>
internal static class Program
{
    internal static Task<int> Main(string[] args)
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
        var certificate = new Option<string?>("--certificate")
        {
            Description = "A PEM file of the certificate to serve HTTPS with, and its chain after it. Needs --key.",
        };
        var key = new Option<string?>("--key") { Description = "The PEM file of the certificate's private key." };
        var proxies = new Option<string[]>("--proxy")
        {
            Description = "The address of a reverse proxy in front of the server, whose X-Forwarded-For header names "
                + "the player. May be given more than once.",
            AllowMultipleArgumentsPerToken = true,
        };
        // Nullable, so that leaving it out is told apart from 0. The action shifts a value left by
        // 20 bits: 512 megabytes become 536870912 bytes.
        var mostStored = new Option<long?>("--most-stored")
        {
            Description = "The most megabytes that what players keep may take; past it only growth is refused. "
                + "By default the room that the disk has, less what the server keeps for the players it has.",
        };
        var joinKey = new Option<string?>("--join-key")
        {
            Description = "The key that the join address carries, which every request must name. By default one "
                + $"made on the first start and kept in {JoinKey.FileName} in the data folder.",
        };
        var command = new RootCommand("The Goldwarren server.")
        {
            data, listen, address, admin, certificate, key, proxies, mostStored, joinKey,
        };

        // Its help names the command as the README types it.
        command.HelpName = "dotnet run --project src/server --";
        // Runs only when InvokeAsync is reached, and not for --help, which the library answers
        // itself. The library also cancels the stop token on Ctrl+C, which is how Serve comes to
        // its end.
        command.SetAction((parsed, stop) => Serve(
            new ServerOptions(parsed.GetValue(data)!)
            {
                AnswersAdmin = parsed.GetValue(admin),
                PublicAddress = parsed.GetValue(address),
                MostStoredBytes = parsed.GetValue(mostStored) is { } megabytes ? megabytes << 20 : null,
                JoinKey = parsed.GetValue(joinKey),
            },
            parsed.GetValue(listen)!,
            (parsed.GetValue(certificate), parsed.GetValue(key)),
            parsed.GetValue(proxies) ?? [],
            stop));
        // A mistake of the command line exits as the mistakes of its values do.
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // Only the first mistake is told. Returning here keeps the library from printing its
            // own report and exiting with 1.
            Console.Error.WriteLine($"{parsed.Errors[0].Message} Try --help.");
            return Task.FromResult(2);
        }

        return parsed.InvokeAsync();
    }

    /// <summary>
    /// DoNotVerify gives the path even when the local data folder does not exist yet. Without it
    /// GetFolderPath would return an empty string, and the result would be relative to the current
    /// directory.
    /// </summary>
    private static string DefaultDataFolder() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "goldwarren-server");

    private static async Task<int> Serve(
        ServerOptions options, string listen, (string? Certificate, string? Key) pem, string[] proxies,
        CancellationToken stop)
    {
        if (!IPEndPoint.TryParse(listen, out var endPoint))
        {
            Console.Error.WriteLine($"--listen wants ADDRESS:PORT, not \"{listen}\".");
            return 2;
        }
        if (options.PublicAddress is { } given
            && !(Uri.TryCreate(given, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
                && uri.PathAndQuery == "/"))
        {
            Console.Error.WriteLine($"--public-address wants a URL such as https://HOST:PORT, not \"{given}\".");
            return 2;
        }
        var proxyAddresses = new List<IPAddress>();
        foreach (var proxy in proxies)
        {
            if (!IPAddress.TryParse(proxy, out var parsed))
            {
                Console.Error.WriteLine($"--proxy wants an IP address, not \"{proxy}\".");
                return 2;
            }
            proxyAddresses.Add(parsed.IsIPv4MappedToIPv6 ? parsed.MapToIPv4() : parsed);
        }
        // True when just one of the two is given. The load below relies on this when it takes the
        // key as not null.
        if (pem.Certificate is null != pem.Key is null)
        {
            Console.Error.WriteLine("--certificate and --key go together.");
            return 2;
        }
        // The trailing slash goes because the join address puts its own before the key.
        options = options with { PublicAddress = options.PublicAddress?.TrimEnd('/'), Proxies = proxyAddresses };
        try
        {
            // Friends join with the key in the address, and strangers without it are refused unanswered.
            options = options with { JoinKey = options.JoinKey ?? JoinKey.KeptIn(options.DataFolder) };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"The join key cannot be kept: {failure.Message}");
            return 2;
        }
        if (JoinKey.FaultOf(options.JoinKey!) is { } keyFault)
        {
            Console.Error.WriteLine($"--join-key: {keyFault}");
            return 2;
        }
        try
        {
            if (pem.Certificate is not null)
            {
                var (certificate, chain) = ServerCertificate.Load(pem.Certificate, pem.Key!);
                options = options with { Certificate = certificate, CertificateChain = chain };
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Console.Error.WriteLine($"The certificate cannot be read: {failure.Message}");
            return 2;
        }

        // Other machines cannot reach "0.0.0.0", but they may well know this one by its name.
        var isEveryInterface = endPoint.Address.Equals(IPAddress.Any) || endPoint.Address.Equals(IPAddress.IPv6Any);
        if (options.PublicAddress is null && isEveryInterface)
        {
            var scheme = options.Certificate is null ? "http" : "https";
            options = options with { PublicAddress = $"{scheme}://{Dns.GetHostName()}:{endPoint.Port}" };
        }
        try
        {
            using var server = ServerHost.Start(options with { EndPoint = endPoint });
            // Waits for the start to succeed or fail without throwing here; IsFaulted then tells
            // which. The cast matters because SuppressThrowing is not allowed on a task that has a
            // result.
            await ((Task)server.Ready).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (server.Ready.IsFaulted)
            {
                return 1;
            }
            Console.WriteLine($"Listening on {server.Address}, with data in {options.DataFolder}");
            Console.WriteLine(
                $"Players join with --server {options.PublicAddress ?? server.Address}/{options.JoinKey}");
            Console.WriteLine("Hand that address to your friends as you would a password: anyone who has it can join.");
            // This delay ends only through the stop token. Suppressing the cancellation makes a
            // stop an ordinary return of 0, and leaving the block disposes the server.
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
