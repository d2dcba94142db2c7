using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Metadata;

namespace Goldwarren.Engine;

/// <summary>
/// Reads cells of an assembly's own tables of types, methods and attributes, as the runtime keeps them in memory.
/// Looking an entry up here loads nothing, where reflection would load the type or method and whatever its signature
/// names; the framework's reader of these tables is a library of its own, which would stay loaded for a search or two.
/// </summary>
internal sealed unsafe class AssemblyTables
{
    public const int TypeReferences = 0x01;
    public const int TypeDefinitions = 0x02;
    public const int Methods = 0x06;
    public const int MemberReferences = 0x0A;
    public const int Attributes = 0x0C;
    public const int ConstructedTypes = 0x1B;
    public const int AssemblyReferences = 0x23;

    // What each table's columns hold, in their order: a number of two or four bytes, an entry of one of the heaps, a
    // row of another table, or a row of one of several tables, told apart by the low bits.
    private const int c_two = -1;
    private const int c_four = -2;
    private const int c_text = -3;
    private const int c_guid = -4;
    private const int c_blob = -5;
    private const int c_codedBase = 0x100;
    private const int c_none = -1;
    private const int c_tableCount = 64;

    private const uint c_signature = 0x424A5342;

    private static readonly int[][] s_codings =
    [
        /* type */ [TypeDefinitions, TypeReferences, ConstructedTypes],
        /* constant */ [0x04, 0x08, 0x17],
        /* attributed */
        [
            Methods, 0x04, TypeReferences, TypeDefinitions, 0x08, 0x09, MemberReferences, 0x00, 0x0E, 0x17, 0x14, 0x11,
            0x1A, ConstructedTypes, 0x20, AssemblyReferences, 0x26, 0x27, 0x28, 0x2A, 0x2C, 0x2B,
        ],
        /* marshalled */ [0x04, 0x08],
        /* secured */ [TypeDefinitions, Methods, 0x20],
        /* member's parent */ [TypeDefinitions, TypeReferences, 0x1A, Methods, ConstructedTypes],
        /* semantics */ [0x14, 0x17],
        /* method */ [Methods, MemberReferences],
        /* forwarded */ [0x04, Methods],
        /* implementation */ [0x26, AssemblyReferences, 0x27],
        /* attribute's constructor */ [c_none, c_none, Methods, MemberReferences, c_none],
        /* scope */ [0x00, 0x1A, AssemblyReferences, TypeReferences],
    ];

    private static readonly int[][] s_columns =
    [
        /* 0x00 module */ [c_two, c_text, c_guid, c_guid, c_guid],
        /* 0x01 type reference */ [Coded(11), c_text, c_text],
        /* 0x02 type definition */ [c_four, c_text, c_text, Coded(0), 0x04, Methods],
        /* 0x03 */ [0x04],
        /* 0x04 field */ [c_two, c_text, c_blob],
        /* 0x05 */ [Methods],
        /* 0x06 method */ [c_four, c_two, c_two, c_text, c_blob, 0x08],
        /* 0x07 */ [0x08],
        /* 0x08 parameter */ [c_two, c_two, c_text],
        /* 0x09 interface */ [TypeDefinitions, Coded(0)],
        /* 0x0A member reference */ [Coded(5), c_text, c_blob],
        /* 0x0B constant */ [c_two, Coded(1), c_blob],
        /* 0x0C attribute */ [Coded(2), Coded(10), c_blob],
        /* 0x0D */ [Coded(3), c_blob],
        /* 0x0E */ [c_two, Coded(4), c_blob],
        /* 0x0F */ [c_two, c_four, TypeDefinitions],
        /* 0x10 */ [c_four, 0x04],
        /* 0x11 */ [c_blob],
        /* 0x12 */ [TypeDefinitions, 0x14],
        /* 0x13 */ [0x14],
        /* 0x14 event */ [c_two, c_text, Coded(0)],
        /* 0x15 */ [TypeDefinitions, 0x17],
        /* 0x16 */ [0x17],
        /* 0x17 property */ [c_two, c_text, c_blob],
        /* 0x18 */ [c_two, Methods, Coded(6)],
        /* 0x19 */ [TypeDefinitions, Coded(7), Coded(7)],
        /* 0x1A module reference */ [c_text],
        /* 0x1B constructed type, such as a generic one */ [c_blob],
        /* 0x1C */ [c_two, Coded(8), c_text, 0x1A],
        /* 0x1D */ [c_four, 0x04],
        /* 0x1E */ [c_four, c_four],
        /* 0x1F */ [c_four],
        /* 0x20 assembly */ [c_four, c_two, c_two, c_two, c_two, c_four, c_blob, c_text, c_text],
        /* 0x21 */ [c_four],
        /* 0x22 */ [c_four, c_four, c_four],
        /* 0x23 assembly reference */ [c_two, c_two, c_two, c_two, c_four, c_blob, c_text, c_text, c_blob],
    ];

    private readonly byte* m_metadata;
    private readonly int m_length;
    private readonly int m_textAt;
    private readonly int m_textLength;
    private readonly int m_blobAt;
    private readonly int m_blobLength;
    private readonly int[] m_counts = new int[c_tableCount];
    private readonly int[] m_tableAt = new int[s_columns.Length];
    private readonly int[] m_rowSize = new int[s_columns.Length];
    private readonly int[][] m_cellAt = new int[s_columns.Length][];
    private readonly int[][] m_cellSize = new int[s_columns.Length][];

    private AssemblyTables(byte* metadata, int length, (int At, int Length) tables, (int At, int Length) text,
        (int At, int Length) blobs)
    {
        m_metadata = metadata;
        m_length = length;
        (m_textAt, m_textLength) = text;
        (m_blobAt, m_blobLength) = blobs;
        var header = Span(tables.At, tables.Length);
        var heapSizes = header[6];
        var present = BinaryPrimitives.ReadUInt64LittleEndian(header[8..]);
        var at = 24;
        for (var table = 0; table < c_tableCount; table++)
        {
            if ((present & (1UL << table)) != 0)
            {
                m_counts[table] = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(header[at..]));
                at += 4;
            }
        }

        var start = tables.At + at;
        for (var table = 0; table < s_columns.Length; table++)
        {
            var columns = s_columns[table];
            m_cellAt[table] = new int[columns.Length];
            m_cellSize[table] = new int[columns.Length];
            var size = 0;
            for (var column = 0; column < columns.Length; column++)
            {
                m_cellAt[table][column] = size;
                m_cellSize[table][column] = SizeOf(columns[column], heapSizes);
                size += m_cellSize[table][column];
            }

            m_rowSize[table] = size;
            m_tableAt[table] = start;
            start = checked(start + (m_counts[table] * size));
        }

        if (start > tables.At + tables.Length)
        {
            throw new BadImageFormatException("The assembly's tables run past their stream.");
        }
    }

    /// <summary>
    /// The tables of an assembly, or null where it has no metadata in memory, or holds them in a form that compilers
    /// do not write.
    /// </summary>
    public static AssemblyTables? Of(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var metadata, out var length) || length < 20
            || BinaryPrimitives.ReadUInt32LittleEndian(new ReadOnlySpan<byte>(metadata, length)) != c_signature)
        {
            return null;
        }

        var span = new ReadOnlySpan<byte>(metadata, length);
        var versionLength = BinaryPrimitives.ReadInt32LittleEndian(span[12..]);
        var at = 16 + versionLength;
        var streams = BinaryPrimitives.ReadUInt16LittleEndian(span[(at + 2)..]);
        at += 4;
        (int, int)? tables = null, text = null, blobs = null;
        for (var stream = 0; stream < streams; stream++)
        {
            var place = (BinaryPrimitives.ReadInt32LittleEndian(span[at..]),
                BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]));
            var name = span[(at + 8)..];
            var nameLength = name.IndexOf((byte)0);
            name = name[..nameLength];
            if (name.SequenceEqual("#~"u8))
            {
                tables = place;
            }
            else if (name.SequenceEqual("#Strings"u8))
            {
                text = place;
            }
            else if (name.SequenceEqual("#Blob"u8))
            {
                blobs = place;
            }

            at += 8 + ((nameLength + 4) & ~3);
        }

        return tables is { } found && text is { } texts
            ? new AssemblyTables(metadata, length, found, texts, blobs ?? (0, 0))
            : null;
    }

    public int Count(int table) => m_counts[table];

    /// <summary>A cell that holds a number, a heap's entry or one table's row.</summary>
    public int Cell(int table, int row, int column)
    {
        if (row < 1 || row > m_counts[table])
        {
            throw new ArgumentOutOfRangeException(nameof(row));
        }

        var cell = Span(m_tableAt[table] + ((row - 1) * m_rowSize[table]) + m_cellAt[table][column], 4);
        return m_cellSize[table][column] == 2
            ? BinaryPrimitives.ReadUInt16LittleEndian(cell)
            : (int)BinaryPrimitives.ReadUInt32LittleEndian(cell);
    }

    /// <summary>A cell that holds a row of one of several tables: which table, or -1 for none it names, and the row.</summary>
    public (int Table, int Row) Reference(int table, int row, int column)
    {
        var coding = s_codings[s_columns[table][column] - c_codedBase];
        var bits = TagBits(coding);
        var cell = Cell(table, row, column);
        var tag = cell & ((1 << bits) - 1);
        return (tag < coding.Length ? coding[tag] : c_none, (int)((uint)cell >> bits));
    }

    /// <summary>The bytes of a text in the heap of texts, without its ending.</summary>
    public ReadOnlySpan<byte> Text(int table, int row, int column)
    {
        var at = Cell(table, row, column);
        var text = Span(m_textAt + at, m_textLength - at);
        var end = text.IndexOf((byte)0);
        return end < 0 ? text : text[..end];
    }

    /// <summary>A blob of the heap of blobs, such as a signature.</summary>
    public ReadOnlySpan<byte> Blob(int table, int row, int column)
    {
        var at = Cell(table, row, column);
        var (length, start) = ReadCompressed(Span(m_blobAt + at, m_blobLength - at), 0);
        return Span(m_blobAt + at + start, length);
    }

    /// <summary>A number of a signature, in one, two or four bytes, and where the next begins.</summary>
    public static (int Value, int Next) ReadCompressed(ReadOnlySpan<byte> signature, int at) => signature[at] switch
    {
        < 0x80 and var one => (one, at + 1),
        < 0xC0 and var two => (((two & 0x3F) << 8) | signature[at + 1], at + 2),
        var four => (((four & 0x1F) << 24) | (signature[at + 1] << 16) | (signature[at + 2] << 8)
            | signature[at + 3], at + 4),
    };

    private static int Coded(int coding) => c_codedBase + coding;

    private static int TagBits(int[] coding)
    {
        var bits = 0;
        while (1 << bits < coding.Length)
        {
            bits++;
        }

        return bits;
    }

    private ReadOnlySpan<byte> Span(int at, int length) =>
        at < 0 || length < 0 || at > m_length - length
            ? throw new BadImageFormatException("The assembly's metadata ends too soon.")
            : new ReadOnlySpan<byte>(m_metadata + at, length);

    private int SizeOf(int column, byte heapSizes)
    {
        switch (column)
        {
            case c_two:
                return 2;
            case c_four:
                return 4;
            case c_text:
                return (heapSizes & 1) != 0 ? 4 : 2;
            case c_guid:
                return (heapSizes & 2) != 0 ? 4 : 2;
            case c_blob:
                return (heapSizes & 4) != 0 ? 4 : 2;
            case >= c_codedBase:
                var coding = s_codings[column - c_codedBase];
                var most = 0;
                foreach (var table in coding)
                {
                    most = Math.Max(most, table == c_none ? 0 : m_counts[table]);
                }

                return most < 1 << (16 - TagBits(coding)) ? 2 : 4;
            default:
                return m_counts[column] < 0x10000 ? 2 : 4;
        }
    }
}
