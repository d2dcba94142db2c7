using System.Net.Sockets;
using Goldwarren.Server;
using Tovrik.CrossPromo;

namespace Goldwarren.Desktop;

/// <summary>The server that this run plays against: the one that the player named, one of its own, or none.</summary>
public sealed partial class ServerLink : IDisposable
{
    // What the database says when a change would take more than the disk, or the room left to it, holds.
    private const string c_fullDisk = "database or disk is full";

    private readonly string? m_address;

    private ServerLink(string? address, ServerHost? ownServer = null)
    {
        m_address = address;
        OwnServer = ownServer;
    }

    /// <summary>Returns at once. If the game's own server cannot start, the game plays on without it.</summary>
    public static ServerLink Open(LaunchOptions options)
    {
        if (options.Offline || options.ServerUrl is not null)
        {
            return new ServerLink(options.ServerUrl?.TrimEnd('/'));
        }

        try
        {
            return StartOwnServer(options);
        }
        catch (SocketException failure)
        {
            Report(failure);
            return new ServerLink(null);
        }
    }

    public void PointGameAtServer()
    {
        if (m_address is null)
        {
            return;
        }

        // Requests go under the whole address, the join key in its path among them. What the game keeps for the server
        // (its account, its bundles) is named by its scheme, host and port alone, so that a new key keeps them.
        var server = OwnServer is null ? IdentityOf(m_address) : "";
        ConfigManager.GetConfig<Tovrik.Corvex.ConnectionConfig>()?.ServerURL = m_address;
        HttpTransfer.DownloadScope = server;
        ConfigManager.GetConfig<CrossPromoConfig>()?.UrlBase = m_address + CrossPromoConfig.RequestPath;
        if (ConfigManager.GetConfig<AppServer.ConnectionConfig>() is { } gameServer)
        {
            gameServer.ServerURL = m_address;
            gameServer.AccountScope = server.Length > 0 ? $"@{server}" : "";
        }
    }

    /// <summary>
    /// The address up to its path: "https://HOST:8470" of "https://HOST:8470/KEY", as the player wrote it, so that a
    /// server joined before it had a key keeps its name.
    /// </summary>
    public static string IdentityOf(string address)
    {
        var start = address.IndexOf("://", StringComparison.Ordinal);
        var end = address.IndexOfAny(['/', '?', '#'], start < 0 ? 0 : start + 3);
        return end < 0 ? address : address[..end];
    }

    /// <summary>
    /// A change that the server's database could not make for want of room was undone and its request refused, and the
    /// game asks again in its own time. Meanwhile the player is told, as when the save cannot be written, until the disk
    /// has room again, and the database's log gives back what it can of the room that it took.
    /// </summary>
    private static void MeetFullDisk(Exception fault, string folder, ServerHost? server)
    {
        if (fault is not DatabaseException { Message: var reason }
            || !(reason.Contains(c_fullDisk, StringComparison.Ordinal)
                || (reason.Contains(c_ioError, StringComparison.Ordinal) && !HasRoom(folder))))
        {
            return;
        }

        DiskRoom.NoteFull(folder);
        if (server?.Ready is { IsCompletedSuccessfully: true } ready)
        {
            Task.Run(() =>
            {
                try
                {
                    ready.Result.Database.Execute($"PRAGMA wal_checkpoint(TRUNCATE)");
                }
                catch (DatabaseException)
                {
                    // Readers still hold the log; the next checkpoint takes it in.
                }
            });
        }
    }

    // This runs on the server's threads. A headless game stands still while the server works, so only there may the
    // engine's log be used, which makes the fault fail the run.
    private static void Report(Exception fault)
    {
        // A table of the game's own that cannot be read stops the game as it stops a new player's start, whatever the
        // save: the game may have started from the tables that the server sent last time, and would play on without it.
        if (fault is InvalidDataException)
        {
            Host.Fail($"The game's data could not be loaded: {fault.Message}");
        }

        if (Host.IsHeadless)
        {
            EngineLog.Exception(fault);
        }
        else
        {
            StandardError.WriteLine($"goldwarren: the built-in server failed: {fault.Message}");
        }
    }
}
