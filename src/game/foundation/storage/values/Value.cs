namespace Tovrik.Core.Storage;

/// <summary>One stored datum together with its kind, which it keeps across a save and a load.</summary>
public sealed partial class Value : IArgumentWriter, IEquatable<Value>
{
    /// <summary>The payload bytes that each kind takes in the journal, by kind code.</summary>
    public static readonly IReadOnlyList<int> Sizes = [0, 0, 0, 1, 2, 1, 1, 2, 2, 4, 4, 8, 8, 4, 8, 16, 8, -1];

    private readonly TypeCode m_typeCode;
    private readonly object? m_value;

    public Value() : this(TypeCode.Empty, null)
    {
    }

    public Value(bool value) : this(TypeCode.Boolean, value)
    {
    }

    public Value(char value) : this(TypeCode.Char, value)
    {
    }

    public Value(sbyte value) : this(TypeCode.SByte, value)
    {
    }

    public Value(short value) : this(TypeCode.Int16, value)
    {
    }

    public Value(ushort value) : this(TypeCode.UInt16, value)
    {
    }

    public Value(int value) : this(TypeCode.Int32, value)
    {
    }

    public Value(uint value) : this(TypeCode.UInt32, value)
    {
    }

    public Value(long value) : this(TypeCode.Int64, value)
    {
    }

    public Value(ulong value) : this(TypeCode.UInt64, value)
    {
    }

    public Value(float value) : this(TypeCode.Single, value)
    {
    }

    public Value(double value) : this(TypeCode.Double, value)
    {
    }

    public Value(decimal value) : this(TypeCode.Decimal, value)
    {
    }

    public Value(DateTime value) : this(TypeCode.DateTime, value)
    {
    }

    public Value(string value) : this(TypeCode.String, value)
    {
    }

    private Value(TypeCode typeCode, object? value)
    {
        m_typeCode = typeCode;
        m_value = value;
    }

    public object? Data => m_value;

    public static Value Create<T>(T datum) => datum switch
    {
        bool or char or sbyte or short or ushort or int or uint or long or ulong or float or double or decimal
            or DateTime or string => new Value(Type.GetTypeCode(datum.GetType()), datum),
        _ => throw new ArgumentException($"A {datum?.GetType().Name ?? "null"} cannot be stored.", nameof(datum)),
    };

    public TypeCode GetTypeCode() => m_typeCode;

    /// <summary>The datum when it is of that type, else null. Nothing is converted.</summary>
    public object? ToType(Type type) => Type.GetTypeCode(type) == m_typeCode ? m_value : null;

    /// <summary>The datum when it is a T. Another kind gives null for a text, and fails for a value type.</summary>
    public T? ToType<T>() => typeof(T).IsValueType ? As<T>() : (T?)ToType(typeof(T));

    public bool Equals(Value? other) => other is not null && Equals(m_value, other.m_value);

    public override bool Equals(object? obj) => obj is Value other ? Equals(other) : Equals(m_value, obj);

    public override int GetHashCode() => m_value?.GetHashCode() ?? 0;

    /// <summary>The text of a String value; null for every other kind.</summary>
    public override string? ToString() => m_value as string;

    public void WriteArgumentsToJournal(Action<Value> writer) => writer(this);

    internal T As<T>() => m_value switch
    {
        T datum => datum,
        null when !typeof(T).IsValueType => default!,
        _ => throw new InvalidCastException($"A stored {m_typeCode} was read as {typeof(T).Name}."),
    };
}
