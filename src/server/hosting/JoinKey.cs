using System.Buffers;
using System.IO.Pipelines;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Connections;

namespace Goldwarren.Server;

/// <summary>
/// The key that a friends' server hands out in its join address (https://HOST:8470/KEY): every request's path must
/// begin with it, and any other is refused as soon as the start of its request line shows that it does not, before
/// the web server reads its headers, let alone its body. So a stranger who does not have the address holds nothing of
/// the shares, the turns or the database, only the place of a connection until it is closed.
/// </summary>
public static class JoinKey
{
    /// <summary>Where the server keeps the key that it made, in its data folder.</summary>
    public const string FileName = "join.key";

    // 26 letters of 32 kinds: 130 random bits, in letters that survive being read aloud, typed or pasted.
    private const string c_letters = "abcdefghijklmnopqrstuvwxyz234567";
    private const int c_length = 26;

    // A key given in the settings is taken if it is at least this long, of the letters that a path keeps as they are.
    private const int c_shortestGiven = 22;

    // The longest method that a request line may begin with ("OPTIONS" and the like are far shorter).
    private const int c_longestMethod = 16;

    /// <summary>A new random key.</summary>
    public static string Make() => RandomNumberGenerator.GetString(c_letters, c_length);

    /// <summary>Null when the key will do, else why not.</summary>
    public static string? FaultOf(string key) =>
        key.Length < c_shortestGiven || !key.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_' or '.' or '~')
            ? $"A join key is at least {c_shortestGiven} letters, digits, \"-\", \"_\", \".\" or \"~\"."
            : null;

    /// <summary>
    /// The key kept in the folder, made and kept there on the first start, readable by this user alone.
    /// </summary>
    /// <exception cref="InvalidDataException">The file holds no key that will do.</exception>
    public static string KeptIn(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else
            {
                Directory.CreateDirectory(
                    folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            var made = Make();
            var temporary = path + ".new";
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            using (var file = new FileStream(temporary, options))
            {
                file.Write(Encoding.ASCII.GetBytes(made + "\n"));
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: false);
        }
        var key = File.ReadAllText(path).Trim();
        return FaultOf(key) is { } fault ? throw new InvalidDataException($"{path}: {fault}") : key;
    }

    /// <summary>Whether a request's path is under the key: "/KEY" itself, or "/KEY/..." .</summary>
    public static bool Opens(string path, string key) =>
        path.Length > key.Length && path[0] == '/' && string.CompareOrdinal(path, 1, key, 0, key.Length) == 0
        && (path.Length == key.Length + 1 || path[key.Length + 1] == '/');

    /// <summary>
    /// The web server's middleware for the plain bytes of each connection (after TLS): the first request's line must
    /// name a path under the key, or the request is refused as soon as its bytes show otherwise, or when they have not
    /// shown within <paramref name="patience"/>. Nothing more of it is read, and its connection is closed unanswered
    /// after <paramref name="pause"/>, in which it holds its place and nothing else: a stranger who knocks again as
    /// soon as the door closes then costs the server a few refusals a minute on each place, not as many as the
    /// machine could make. Later requests on the connection are held to the key by the router, before anything is
    /// counted for them.
    /// </summary>
    public static Func<ConnectionDelegate, ConnectionDelegate> Gate(string key, TimeSpan patience, TimeSpan pause)
    {
        var expected = Encoding.ASCII.GetBytes("/" + key);
        return next => async connection =>
        {
            if (!await BeginsWithKey(connection.Transport.Input, expected, patience, connection.ConnectionClosed))
            {
                await Task.Delay(pause, connection.ConnectionClosed)
                    .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                connection.Abort(new ConnectionAbortedException("The request does not name the join key."));
                return;
            }
            await next(connection);
        };
    }

    // Reads without taking: the web server then reads the same bytes from the start.
    private static async Task<bool> BeginsWithKey(
        PipeReader input, byte[] expected, TimeSpan patience, CancellationToken closed)
    {
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(closed);
        wait.CancelAfter(patience);
        try
        {
            while (true)
            {
                var read = await input.ReadAsync(wait.Token);
                var verdict = Judge(read.Buffer, expected);
                if (verdict is { } opens)
                {
                    // Nothing taken and nothing looked at, so that the web server's first read has it all at once.
                    input.AdvanceTo(read.Buffer.Start);
                    return opens;
                }
                input.AdvanceTo(read.Buffer.Start, read.Buffer.End);
                if (read.IsCompleted || read.IsCanceled)
                {
                    return false;
                }
            }
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether a request line that begins with these bytes names a path under the key (a method of capitals, one
    /// space, "/KEY", and then "/", "?" or a space); null while the bytes so far cannot tell.
    /// </summary>
    internal static bool? Judge(ReadOnlySequence<byte> start, ReadOnlySpan<byte> expected)
    {
        var reader = new SequenceReader<byte>(start);
        var method = 0;
        while (true)
        {
            if (!reader.TryRead(out var letter))
            {
                return null;
            }
            if (letter == (byte)' ' && method > 0)
            {
                break;
            }
            if (letter is < (byte)'A' or > (byte)'Z' || ++method > c_longestMethod)
            {
                return false;
            }
        }
        foreach (var wanted in expected)
        {
            if (!reader.TryRead(out var letter))
            {
                return null;
            }
            if (letter != wanted)
            {
                return false;
            }
        }
        return reader.TryRead(out var after) ? after is (byte)'/' or (byte)'?' or (byte)' ' : null;
    }
}
