using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Goldwarren.Tests;

/// <summary>
/// The built server in a process of its own, on a loopback port, started with the arguments that the README gives a
/// player, and killed with everything it started when the test ends.
/// </summary>
public sealed class StandaloneServer : IDisposable
{
    private const string c_listening = "Listening on ";
    private const string c_joining = "Players join with --server ";

    private readonly string m_data = Directory.CreateTempSubdirectory("goldwarren-server-").FullName;
    private readonly ConcurrentQueue<string> m_said = [];
    private readonly Process m_process;

    /// <param name="fileLimit">Files that the process may open, where the system lets a test lower it.</param>
    public StandaloneServer(int? fileLimit = null)
        : this(BuiltServer(fileLimit, FreePort(), "http"), TimeSpan.FromMinutes(2))
    {
    }

    private StandaloneServer(ProcessStartInfo start, IEnumerable<string> arguments)
        : this(WithArguments(start, arguments), TimeSpan.FromMinutes(2))
    {
    }

    private StandaloneServer(ProcessStartInfo start, TimeSpan patience)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(m_data);
        m_process = Process.Start(start)!;
        m_process.ErrorDataReceived += (_, line) => m_said.Enqueue(line.Data ?? "");
        m_process.BeginErrorReadLine();

        // Stopping the server ends the wait for its line.
        using var timer = new Timer(_ => Stop(), null, patience, Timeout.InfiniteTimeSpan);
        string? line;
        while ((line = m_process.StandardOutput.ReadLine()) is not null
            && !line.StartsWith(c_listening, StringComparison.Ordinal))
        {
            m_said.Enqueue(line);
        }
        if (line is null)
        {
            Dispose();
            throw new InvalidOperationException($"The server stopped: {Said}");
        }
        Origin = line[c_listening.Length..].Split(',')[0];
        var joining = m_process.StandardOutput.ReadLine() ?? "";
        if (!joining.StartsWith(c_joining, StringComparison.Ordinal))
        {
            Dispose();
            throw new InvalidOperationException($"The server named no address to join: {joining}");
        }
        Key = joining[c_joining.Length..].Split('/')[^1];
        Address = $"{Origin}/{Key}";
        var output = m_process.StandardOutput;
        _ = Task.Run(() =>
        {
            while (output.ReadLine() is { } more)
            {
                m_said.Enqueue(more);
            }
        });
    }

    /// <summary>Where it listens, with the join key that it printed, as a friend is given it.</summary>
    public string Address { get; }

    /// <summary>Where it listens: its scheme, host and port alone.</summary>
    public string Origin { get; }

    /// <summary>The join key that every request's path begins with.</summary>
    public string Key { get; }

    public int Port => new Uri(Origin).Port;

    public bool HasExited => m_process.HasExited;

    /// <summary>How the process ended, or that it has not.</summary>
    public string ExitState => m_process.HasExited ? $"exited with {m_process.ExitCode}" : "still running";

    /// <summary>What it wrote to its standard output and error.</summary>
    public string Said => string.Join('\n', m_said);

    public void Dispose()
    {
        Stop();
        m_process.WaitForExit();
        m_process.Dispose();
        Directory.Delete(m_data, recursive: true);
    }

    private void Stop()
    {
        try
        {
            m_process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has gone already.
        }
    }

    /// <summary>
    /// The server as a player starts it from a checkout, built on the way: <c>dotnet run --project src/server</c>, on any
    /// free loopback port.
    /// </summary>
    public static StandaloneServer FromSource(string publicAddress)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "run", "--project", "src/server", "--", "--listen", "127.0.0.1:0", "--public-address", publicAddress,
            },
            WorkingDirectory = Checkout.Root(),
        };

        // A first build takes a while.
        return new StandaloneServer(start, TimeSpan.FromMinutes(4));
    }

    /// <summary>The built server serving HTTPS with the certificate, as the README says.</summary>
    public static StandaloneServer Secure(TestCertificate certificate) => new(
        BuiltServer(null, FreePort(), "https"), ["--certificate", certificate.CertificateFile, "--key", certificate.KeyFile]);

    private static ProcessStartInfo WithArguments(ProcessStartInfo start, IEnumerable<string> arguments)
    {
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }

    private static ProcessStartInfo BuiltServer(int? fileLimit, int port, string scheme)
    {
        var start = new ProcessStartInfo(fileLimit is null || OperatingSystem.IsWindows() ? "dotnet" : "/bin/sh");
        if (start.FileName == "/bin/sh")
        {
            // The shell lowers both the soft and the hard limit, so the server cannot raise it again.
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"ulimit -n {fileLimit} && exec dotnet \"$@\"");
            start.ArgumentList.Add("server");
        }
        var address = $"{scheme}://127.0.0.1:{port}";
        foreach (var argument in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Goldwarren.Server.dll"),
            "--listen", $"127.0.0.1:{port}", "--public-address", address,
        })
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
