using System.Net;
using System.Security.Cryptography.X509Certificates;

namespace Goldwarren.Server;

/// <summary>Where a server keeps its data, where it listens and whose clock it follows.</summary>
public sealed record ServerOptions(string DataFolder)
{
    private readonly long? m_bytesInHandPerAddress;

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The bytes of its disk that the database leaves to others, such as the game whose save shares the disk: it
    /// grows only into the room beyond them. 0 lets it grow as far as the disk allows.
    /// </summary>
    public long DiskLeftToOthers { get; init; }

    /// <summary>
    /// The most bytes that the database may hold before it refuses growth (<see cref="StoreRoom"/>): a new account, and
    /// more of what players keep. Null follows the disk: the room that it has, less <see cref="DiskKeptForPlayers"/>.
    /// </summary>
    public long? MostStoredBytes { get; init; }

    /// <summary>
    /// The room on the disk that growth leaves, beside what the log may take, for what serves the players the server
    /// has: their logins, nonces and scores. It is held in a file of its own (<see cref="DiskReserve"/>); 0 holds none.
    /// </summary>
    public long DiskKeptForPlayers { get; init; } = 16L << 20;

    /// <summary>Port 0 takes any free port.</summary>
    public IPEndPoint EndPoint { get; init; } = new(IPAddress.Loopback, 0);

    /// <summary>
    /// How players reach the server, such as "http://keeper.lan:8470", for the addresses that its replies hold.
    /// Null means the address that it listens on.
    /// </summary>
    public string? PublicAddress { get; init; }

    /// <summary>
    /// The first part of every path that the server answers (<see cref="Goldwarren.Server.JoinKey"/>), which its
    /// replies' addresses carry after <see cref="PublicAddress"/>; any other request is refused unanswered. Null for a
    /// server that answers every path, as the game's own does.
    /// </summary>
    public string? JoinKey { get; init; }

    /// <summary>With its private key: the server then speaks HTTPS, and plain HTTP no more.</summary>
    public X509Certificate2? Certificate { get; init; }

    /// <summary>The certificates between <see cref="Certificate"/> and a root that the players' machines trust.</summary>
    public X509Certificate2Collection CertificateChain { get; init; } = [];

    /// <summary>
    /// The reverse proxies in front of the server, whose connections carry many players: from these alone the client's
    /// address is taken from the last entry of X-Forwarded-For, and their connections are held to the cap in all alone.
    /// </summary>
    public IReadOnlyList<IPAddress> Proxies { get; init; } = [];

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Opens the developer calls, with which any player can change any account.</summary>
    public bool AnswersAdmin { get; init; }

    /// <summary>Told of every fault that is the server's own, as opposed to a request that it refused.</summary>
    public Action<Exception> ReportFault { get; init; } = fault => Console.Error.WriteLine($"Server: {fault.Message}");

    /// <summary>
    /// How many requests an address may have sent in the last day, each of whose nonce is kept to refuse its copy.
    /// Far more than a household's games send.
    /// </summary>
    public int NoncesPerAddress { get; init; } = 50_000;

    /// <summary>
    /// How many bytes of request bodies and replies the server holds at once, over all its connections; a request
    /// beyond that is refused with HTTP status 503. A quarter of the memory that the process may use, and at most
    /// 256 MB: a player's largest request is about 1 MB.
    /// </summary>
    public long BodyBytesInHand { get; init; } =
        Math.Clamp(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 4, 16L << 20, 256L << 20);

    /// <summary>
    /// How many of those bytes, bodies and replies together, the requests of one address may hold at once: a
    /// sixteenth of them, or 2 MB where that is more (a player's largest request with its reply).
    /// </summary>
    public long BytesInHandPerAddress
    {
        get => m_bytesInHandPerAddress ?? Math.Min(BodyBytesInHand, Math.Max(BodyBytesInHand / 16, 2L << 20));
        init => m_bytesInHandPerAddress = value;
    }

    /// <summary>How long a request waits for one of its address's or its account's turns before it is turned away.</summary>
    internal TimeSpan LongestTurnWait { get; init; } = FairShares.LongestWait;

    /// <summary>Told of what the server passed over, such as a stored row that it could not read.</summary>
    public Action<string> Log { get; init; } = line => Console.Error.WriteLine($"Server: {line}");
}
