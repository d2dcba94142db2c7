/*
 * Reads a journal back into commands: ReadHeader comes first, then Next is called until it gives
 * null, after which EndState tells why. Next scans for a start marker, GetArgs collects the
 * arguments, and ReadSignature checks the record against the key before a Command is made. The
 * stream is given the same m_hashBuffer that is later signed, so the order of the reads matters.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tovrik.Core.Storage;

/// <summary>Takes a journal's records from a stream, for as long as they verify.</summary>
internal sealed class RecordDecoder
{
    private readonly byte[] m_key;
    private readonly MemoryStream m_hashBuffer = new(1024);
    private readonly HashedBufferedStream m_stream;
    private readonly BinaryReader m_reader;
    private byte[] m_argumentBuffer = new byte[1024];

    public RecordDecoder(Stream source, byte[] key)
    {
        m_key = key;
        m_stream = new HashedBufferedStream(source, m_hashBuffer);
        m_reader = new BinaryReader(m_stream);
    }

    /// <summary>Unknown until the reading is over, and when an error ended it.</summary>
    public JournalReadEndState EndState { get; private set; }

    /// <summary>
    /// Doubles as the index that goes into the signature: with 3 records accepted, the next one is
    /// checked with index 3.
    /// </summary>
    public int Accepted { get; private set; }

    public long Position => m_stream.Position;

    public bool ReadHeader()
    {
        var matches = m_reader.ReadByte() == 'K' && m_reader.ReadByte() == 'V'
            && m_reader.ReadInt16() == Journal.Version;
        return matches || End(JournalReadEndState.WrongVersion);
    }

    /// <summary>The next record, or null at the end. Fails when the bytes stop inside a record.</summary>
    public Command? Next()
    {
        while (m_stream.Position < m_stream.Length)
        {
            // Restarts the hash at each candidate byte, so that skipped bytes do not count towards
            // the signature of the record that follows.
            m_stream.ResetHash();
            if (m_reader.ReadByte() == JournalFormat.RecordStart && GetArgs() is { } arguments)
            {
                return ReadSignature() ? new Command(arguments) : null;
            }
        }

        End(JournalReadEndState.Success);
        return null;
    }

    private List<Value?>? GetArgs()
    {
        var count = m_reader.ReadCompressedInt32();
        var arguments = new List<Value?>();
        while (arguments.Count < count)
        {
            var marker = m_reader.ReadByte();
            if (marker is not (JournalFormat.TextArgument or JournalFormat.ValueArgument))
            {
                // Unlike a bad signature, this does not end the reading: Next goes on looking for
                // a start marker from the byte after this one.
                return null;
            }

            var length = ReadArgumentBytes();
            arguments.Add(marker == JournalFormat.TextArgument
                ? new Value(Encoding.UTF8.GetString(m_argumentBuffer, 0, length))
                : JournalFormat.DeserializeValue(m_argumentBuffer, length));
        }

        return arguments;
    }

    private int ReadArgumentBytes()
    {
        // The length is not verified yet, so it is held against the file before any memory is set aside for it.
        var length = m_reader.ReadCompressedInt32();
        // The cast also catches a negative length: -1 becomes 4294967295, more than a smaller file
        // has left.
        if ((uint)length > m_stream.Length - m_stream.Position)
        {
            throw new EndOfStreamException("The journal ends inside a record.");
        }

        if (length > m_argumentBuffer.Length)
        {
            m_argumentBuffer = new byte[length];
        }

        m_stream.ReadExactly(m_argumentBuffer, 0, length);
        return length;
    }

    private bool ReadSignature()
    {
        if (m_reader.ReadByte() != JournalFormat.RandomStart)
        {
            return End(JournalReadEndState.FailedAtMarker);
        }

        m_stream.ReadExactly(m_argumentBuffer, 0, JournalFormat.RandomSize);
        // Computed before the hash marker is read, since RecordEncoder signs before it writes that
        // marker.
        var expected = JournalFormat.Sign(m_key, m_hashBuffer, Accepted);
        if (m_reader.ReadByte() != JournalFormat.HashStart)
        {
            return End(JournalReadEndState.FailedHashMarker);
        }

        var valid = CryptographicOperations.FixedTimeEquals(expected, m_reader.ReadBytes(JournalFormat.HashSize));
        if (m_reader.ReadByte() != JournalFormat.RecordEnd)
        {
            return End(JournalReadEndState.FailedNewLineMarker);
        }

        // Tested only after the end marker, so a record that fails both checks ends as
        // FailedNewLineMarker.
        if (!valid)
        {
            return End(JournalReadEndState.FailedInvalidHash);
        }

        Accepted++;
        return true;
    }

    private bool End(JournalReadEndState state)
    {
        EndState = state;
        return false;
    }
}
