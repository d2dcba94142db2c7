namespace Goldwarren.Server;

/// <summary>
/// Room on the disk that the server holds for the players it has, as a file of its own: when another program fills
/// the disk, the file is let go, so that logins, nonces and scores still find room, and it is taken again once the
/// disk has room for it and more.
/// </summary>
internal sealed class DiskReserve
{
    /// <summary>Below this the disk is as good as full: the reserve is let go.</summary>
    public const long Floor = 1 << 20;

    private const long c_lookMilliseconds = 100;

    private readonly string m_path;
    private readonly long m_bytes;
    private readonly Func<long> m_free;
    private readonly Lock m_turn = new();
    private long m_lastLook;
    private int m_making;

    public DiskReserve(string folder, long bytes, Func<long> free)
    {
        m_path = Path.Combine(folder, "room.reserve");
        m_bytes = bytes;
        m_free = free;
        Make();
    }

    /// <summary>Whether the file holds its room now.</summary>
    public bool IsHeld => File.Exists(m_path);

    /// <summary>
    /// Before a write: lets the room go on a disk that is as good as full, and takes it again, beside the write, once
    /// the disk has room for it twice over. Looks at the disk a few times a second at most.
    /// </summary>
    public void Keep()
    {
        var now = Environment.TickCount64;
        lock (m_turn)
        {
            if (m_lastLook != 0 && now - m_lastLook < c_lookMilliseconds)
            {
                return;
            }
            m_lastLook = now;
        }

        long free;
        try
        {
            free = m_free();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return;
        }

        if (free < Floor && IsHeld)
        {
            Release();
        }
        else if (free > (2 * m_bytes) + Floor && !IsHeld && Interlocked.Exchange(ref m_making, 1) == 0)
        {
            _ = Task.Run(() =>
            {
                Make();
                Volatile.Write(ref m_making, 0);
            });
        }
    }

    private void Release()
    {
        try
        {
            File.Delete(m_path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Another look lets it go.
        }
    }

    // The file's blocks are taken on the disk, not only named, so that its room is really held.
    private void Make()
    {
        try
        {
            using var file = new FileStream(m_path, new FileStreamOptions
            {
                Mode = FileMode.Create,
                Access = FileAccess.Write,
                PreallocationSize = m_bytes,
            });
            file.SetLength(m_bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Release();
        }
    }
}
