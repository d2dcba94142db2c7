/*
 * Cuts each channel into blocks, which PackBlock writes as a 4-bit shift and one code per sample,
 * with the shift that BestShift finds cheapest. Blocks follow each other without byte alignment,
 * so m_starts keeps the bit at which each begins, and Unpack jumps there and undoes the same
 * steps. The guess, the folding and the code lengths therefore have to change in packing and
 * unpacking together.
 */
namespace Goldwarren.Engine;

/// <summary>
/// A long sound kept in about half the memory, without loss: in blocks, each sample as what is left once it has been
/// guessed from the two before, in Rice codes. A block unpacks on its own, so playing can start anywhere.
/// </summary>
internal sealed class PackedSamples
{
    public const int BlockLength = 4096;

    // A remainder this far from its guess is written out whole instead.
    private const int c_longestRun = 24;
    /// <summary>
    /// A guess from 16-bit samples misses by at most 131070, which folds to 262140, so 19 bits hold
    /// any remainder.
    /// </summary>
    private const int c_wholeBits = 19;
    /// <summary>
    /// The largest value that the 4 bits at the head of a block can hold.
    /// </summary>
    private const int c_largestShift = 15;

    private readonly byte[] m_bytes;
    /// <summary>
    /// Bit positions in m_bytes: the blocks of the left side first, then those of the right unless
    /// the sound is mono.
    /// </summary>
    private readonly int[] m_starts;

    private PackedSamples(int length, bool isMono, byte[] bytes, int[] starts)
    {
        (Length, IsMono, m_bytes, m_starts) = (length, isMono, bytes, starts);
    }

    public int Length { get; }

    public bool IsMono { get; }

    public int BlockCount => (Length + BlockLength - 1) / BlockLength;

    public long ByteCount => m_bytes.Length + (m_starts.Length * sizeof(int));

    public static PackedSamples Pack(Samples samples)
    {
        var isMono = samples.Left == samples.Right;
        var length = samples.Left.Length;
        var blocks = (length + BlockLength - 1) / BlockLength;
        var writer = new BitWriter();
        var starts = new int[(isMono ? 1 : 2) * blocks];
        for (var side = 0; side < starts.Length / blocks; side++)
        {
            var channel = side == 0 ? samples.Left : samples.Right;
            for (var block = 0; block < blocks; block++)
            {
                starts[(side * blocks) + block] = writer.Position;
                var first = block * BlockLength;
                PackBlock(channel.AsSpan(first, Math.Min(BlockLength, length - first)), writer);
            }
        }

        return new PackedSamples(length, isMono, writer.ToArray(), starts);
    }

    /// <summary>Unpacks one block of one side (0 left, 1 right) into the start of a span.</summary>
    public void Unpack(int side, int block, Span<short> into)
    {
        // The last block may be short: 10000 samples make three blocks, the last of 1808. The span
        // needs room for that many.
        var count = Math.Min(BlockLength, Length - (block * BlockLength));
        var reader = new BitReader(m_bytes, m_starts[((IsMono ? 0 : side) * BlockCount) + block]);
        var shift = reader.Read(4);
        // Starting from zero, as PackBlock does, frees a block from the samples before it.
        int before = 0, earlier = 0;
        for (var i = 0; i < count; i++)
        {
            var run = 0;
            // A full run has no closing 0, so its length is tested before another bit is read;
            // otherwise the first bit of the whole value would be lost.
            while (run < c_longestRun && reader.Read(1) == 1)
            {
                run++;
            }

            var folded = run == c_longestRun ? reader.Read(c_wholeBits) : (run << shift) | reader.Read(shift);
            // Undoes the folding: 6 gives 3, and 5 gives 2 ^ -1, which is -3.
            var sample = Guess(before, earlier) + ((folded >> 1) ^ -(folded & 1));
            into[i] = (short)sample;
            (earlier, before) = (before, sample);
        }
    }

    private static int Guess(int before, int earlier) => (2 * before) - earlier;

    private static void PackBlock(ReadOnlySpan<short> samples, BitWriter writer)
    {
        var folded = new int[samples.Length];
        int before = 0, earlier = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var left = samples[i] - Guess(before, earlier);
            // Interleaves the signs, so that small misses either way become small numbers without
            // a sign: 3 becomes 6 and -3 becomes 5.
            folded[i] = left >= 0 ? 2 * left : (-2 * left) - 1;
            (earlier, before) = (before, samples[i]);
        }

        var shift = BestShift(folded);
        writer.Write(shift, 4);
        foreach (var value in folded)
        {
            var run = value >> shift;
            if (run >= c_longestRun)
            {
                writer.Write((1 << c_longestRun) - 1, c_longestRun);
                writer.Write(value, c_wholeBits);
                continue;
            }

            // With a shift of 2, the value 13 is a run of 3 and a rest of 1, written as 1110 and
            // then 01.
            writer.Write(((1 << run) - 1) << 1, run + 1);
            writer.Write(value & ((1 << shift) - 1), shift);
        }
    }

    private static int BestShift(int[] folded)
    {
        var (best, fewest) = (0, long.MaxValue);
        for (var shift = 0; shift <= c_largestShift; shift++)
        {
            long bits = 0;
            foreach (var value in folded)
            {
                var run = value >> shift;
                bits += run >= c_longestRun ? c_longestRun + c_wholeBits : run + 1 + shift;
            }

            (best, fewest) = bits < fewest ? (shift, bits) : (best, fewest);
        }

        return best;
    }

    private sealed class BitWriter
    {
        private readonly List<byte> m_bytes = [];
        private int m_spare;
        private int m_spareCount;

        public int Position => (m_bytes.Count * 8) + m_spareCount;

        /// <summary>The low bits of a value, the highest first.</summary>
        public void Write(int value, int count)
        {
            for (var bit = count - 1; bit >= 0; bit--)
            {
                m_spare = (m_spare << 1) | ((value >> bit) & 1);
                if (++m_spareCount == 8)
                {
                    m_bytes.Add((byte)m_spare);
                    (m_spare, m_spareCount) = (0, 0);
                }
            }
        }

        public byte[] ToArray()
        {
            // Fills the last byte with zeros; the remainder makes this 0 bits when none are
            // waiting.
            Write(0, (8 - m_spareCount) % 8);
            return [.. m_bytes];
        }
    }

    private ref struct BitReader(byte[] bytes, int position)
    {
        private int m_position = position;

        public int Read(int count)
        {
            var value = 0;
            for (var i = 0; i < count; i++, m_position++)
            {
                // The highest bit of a byte comes first, as it was written: position 10 is bit 5
                // of byte 1.
                value = (value << 1) | ((bytes[m_position >> 3] >> (7 - (m_position & 7))) & 1);
            }

            return value;
        }
    }
}
