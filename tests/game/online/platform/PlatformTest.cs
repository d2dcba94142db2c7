/*
 * Starts a server on the loopback address and a client that talks to it, and gives tests the means
 * to restart either side, wait for operations and log players in. The server keeps its data in one
 * folder under the test's own, so accounts and messages survive StartServer. Await moves the game
 * loop on until an operation completes; ErrorOf, NewPlayer and LogIn build on it. Faults that the
 * server reports are collected and fail the test at the end.
 */
using System.Collections.Concurrent;
using System.Net;
using Goldwarren.Platform;
using Goldwarren.Server;
using Tovrik.Corvex;

namespace Goldwarren.Tests;

/// <summary>The base of tests that run the real client against a real server with a clock of its own.</summary>
public abstract class PlatformTest : WorldTest
{
    private readonly ConcurrentQueue<Exception> m_serverFaults = [];
    private ServerHost? m_server;

    /// <summary>
    /// The order matters: the server takes ServerTime as its clock, and the client needs the
    /// address that StartServer writes into the configuration.
    /// </summary>
    protected PlatformTest()
    {
        ServerTime = new ManualClock(Clock.GetUtcNow());
        DesktopPlatform.Install();
        StartServer();
        StartClient();
    }

    protected ManualClock ServerTime { get; }

    protected CorvexManager Client { get; private set; } = null!;

    /// <summary>
    /// Blocks until the server has finished starting.
    /// </summary>
    protected Backend Backend => m_server!.Ready.Result;

    protected string Address => m_server!.Address;

    protected Tovrik.Corvex.Services.UserService Users => Client.UserService!;

    /// <summary>The paths that the server was asked for.</summary>
    protected ConcurrentQueue<string> Requested { get; } = [];

    /// <summary>What the server logged that it passed over.</summary>
    protected ConcurrentQueue<string> ServerLog { get; } = [];

    protected static ConnectionConfig Connection => ConfigManager.GetConfig<ConnectionConfig>()!;

    public override void Dispose()
    {
        StopServer();
        base.Dispose();
        // Checked after the server has stopped, so late faults count, and after the base's
        // clean-up, so a failure here does not skip it.
        Assert.Empty(m_serverFaults);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port, so the address normally changes with each start.
    /// Requested and ServerLog are not cleared and run on across restarts.
    /// </summary>
    protected void StartServer(int port = 0, string? contentFolder = null, int noncesPerAddress = 50_000)
    {
        StopServer();
        m_server = ServerHost.Start(new ServerOptions(Path.Combine(DataFolder, "server"))
        {
            ContentFolder = contentFolder ?? Content.Root,
            EndPoint = new IPEndPoint(IPAddress.Loopback, port),
            Clock = ServerTime,
            ReportFault = m_serverFaults.Enqueue,
            Log = ServerLog.Enqueue,
            NoncesPerAddress = noncesPerAddress,
        });
        Backend.Router.Requested += Requested.Enqueue;
        Connection.ServerURL = Address;
    }

    protected void StopServer() => m_server?.Dispose();

    /// <summary>Quits and starts again on the same data, and gives the handshake time to end.</summary>
    protected void RestartClient(params AuthServiceHandler[] socialHandlers)
    {
        GameLoop.End();
        GameLoop.Begin();
        StartClient(socialHandlers);
    }

    /// <summary>
    /// Returns the data whether or not the operation succeeded, so callers must check the outcome
    /// themselves.
    /// </summary>
    protected T Await<T>(AsyncCorvexOperation<T>? operation)
    {
        RunUntil(() => operation!.IsComplete);
        return operation!.Data!;
    }

    protected Error ErrorOf<T>(AsyncCorvexOperation<T>? operation)
    {
        Await(operation);
        return operation!.Request!.Status!.CorvexError;
    }

    protected User NewPlayer() => LogIn(Await(Users.CreateAnonymousUser(null)).User!);

    protected User LogIn(User user)
    {
        var login = Await(Users.Login(null, user.PrimaryAuthService!.Type, user.PrimaryAuthService.Token));
        Assert.True(login.Success);
        // The steps let the requests that follow a login, such as the friends list, go out before
        // the test continues.
        Step(2);
        return login.User!;
    }

    private void StartClient(params AuthServiceHandler[] socialHandlers)
    {
        Client = CorvexManager.Build(null, socialHandlers).Spawn().Require<CorvexManager>();
        Step(2);
    }
}
