using System.Diagnostics;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>The shared server, started as the README tells a player to start it.</summary>
public sealed class StartTests : IDisposable
{
    private readonly string m_data = Directory.CreateTempSubdirectory("goldwarren-server-").FullName;
    private Process? m_server;

    public void Dispose()
    {
        Stop();
        m_server?.WaitForExit();
        m_server?.Dispose();
        Directory.Delete(m_data, recursive: true);
    }

    private void Stop()
    {
        if (m_server is { HasExited: false })
        {
            m_server.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public void Dotnet_run_on_the_project_serves_a_handshake_with_its_public_address()
    {
        var root = RepositoryRoot();
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "run", "--project", "src/server", "--", "--listen", "127.0.0.1:0", "--data", m_data,
                "--public-address", "http://keeper.lan:8470/",
            },
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        m_server = Process.Start(start)!;
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        m_server.ErrorDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        m_server.BeginErrorReadLine();

        // A first build takes a while. Stopping the server ends the wait for its line.
        using var patience = new Timer(_ => Stop(), null, TimeSpan.FromMinutes(4), Timeout.InfiniteTimeSpan);
        string? line;
        while ((line = m_server.StandardOutput.ReadLine()) is not null
            && !line.StartsWith("Listening on ", StringComparison.Ordinal))
        {
            said.Enqueue(line);
        }
        Assert.True(line is not null, $"It stopped: {string.Join('\n', said)}");
        var address = line["Listening on ".Length..].Split(',')[0];

        var wire = new SignedRequests(address, new ContentFiles(Path.Combine(root, "content")));
        var handshake = wire.Platform("/handshake", []);

        Assert.Equal("http://keeper.lan:8470", (string?)handshake["address"]);
        Assert.Contains("http://keeper.lan:8470/payloads/", wire.Platform("/app_config/get", []).ToJsonString());
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Goldwarren.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository is not above the tests.");
        }
        return folder.FullName;
    }
}
