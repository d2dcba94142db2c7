/*
 * Wraps a file in a forward-only, read-only stream that copies every byte it returns into
 * hashStream. The caller owns both streams and calls ResetHash to start collecting afresh; that
 * does not move the read position.
 */
namespace Tovrik.Core.Storage;

/// <summary>Reads a journal in large blocks, and keeps each byte handed out for the check of its record.</summary>
internal sealed class HashedBufferedStream(Stream file, MemoryStream hashStream) : Stream
{
    private const int c_blockSize = 262_144;

    /// <summary>
    /// BufferedStream refuses a size of 0, hence the lower bound: an empty file gets 1 byte, a
    /// 1000-byte file 1000, and a large one the full block.
    /// </summary>
    private readonly BufferedStream m_stream = new(file, (int)Math.Clamp(file.Length, 1, c_blockSize));

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length { get; } = file.Length;

    public override long Position
    {
        // Counts the bytes handed out, not those already loaded from the file into the buffer.
        get => m_stream.Position;
        set => throw new NotSupportedException();
    }

    public void ResetHash() => hashStream.SetLength(0);

    public override int Read(Span<byte> buffer)
    {
        // Keeps reading until the buffer is full, so a short count means the end of the file. Only
        // the bytes really read are copied for the check.
        var count = m_stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        hashStream.Write(buffer[..count]);
        return count;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int ReadByte()
    {
        Span<byte> one = stackalloc byte[1];
        return Read(one) == 1 ? one[0] : -1;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
