/*
 * Lays out a record as start marker, argument count, arguments, random bytes, signature and end
 * marker, the order in which RecordDecoder reads them. Encode gathers the arguments first, because
 * their count is written ahead of them. The list, the buffer and the random bytes are fields that
 * successive calls reuse, so one encoder serves one call at a time.
 */
using System.Security.Cryptography;

namespace Tovrik.Core.Storage;

/// <summary>Builds signed records, one at a time, in a buffer that it reuses.</summary>
internal sealed class RecordEncoder
{
    private readonly byte[] m_key;
    private readonly MemoryStream m_buffer = new(1024);
    private readonly BinaryWriter m_bufferWriter;
    private readonly List<Value?> m_arguments = [];
    private readonly Action<Value> m_cachedArgumentWriterCallback;
    private readonly byte[] m_randomness = new byte[JournalFormat.RandomSize];

    public RecordEncoder(byte[] key)
    {
        m_key = key;
        m_bufferWriter = new BinaryWriter(m_buffer, new System.Text.UTF8Encoding(false));
        m_cachedArgumentWriterCallback = m_arguments.Add;
    }

    /// <summary>The bytes of the record, good until the next call.</summary>
    public ReadOnlySpan<byte> Encode(string command, string key, IArgumentWriter? arguments, int index)
    {
        m_arguments.Clear();
        // Command and key count as arguments: one further argument makes the count 3.
        m_arguments.Add(command);
        m_arguments.Add(key);
        arguments?.WriteArgumentsToJournal(m_cachedArgumentWriterCallback);

        m_buffer.SetLength(0);
        m_bufferWriter.Write(JournalFormat.RecordStart);
        m_bufferWriter.WriteCompressedInt32(m_arguments.Count);
        foreach (var argument in m_arguments)
        {
            JournalFormat.WriteArgument(m_bufferWriter, argument);
        }

        RandomNumberGenerator.Fill(m_randomness);
        m_bufferWriter.Write(JournalFormat.RandomStart);
        m_bufferWriter.Write(m_randomness);

        // Signs the buffer from the start marker through the random bytes, before the hash marker
        // joins it.
        var hash = JournalFormat.Sign(m_key, m_buffer, index);
        m_bufferWriter.Write(JournalFormat.HashStart);
        m_bufferWriter.Write(hash);
        m_bufferWriter.Write(JournalFormat.RecordEnd);
        return m_buffer.Written();
    }
}
