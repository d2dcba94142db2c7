using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Goldwarren.Core;

/// <summary>
/// Reads one cell of a table or value set, or a whole row, from its parsed JSON, by reflection. How a type is read is
/// worked out once, the first time it is asked for: how an object is made and which columns it takes, what a list or
/// a dictionary holds, which words an enumeration has. The rules are those of <see cref="DataReader.Options"/>, and
/// its converters of cells are used as they stand. Unlike the library, it makes no converter, property info or pair of
/// delegates for each column: the only generic type it makes is the list that a list column declared as an interface
/// holds.
/// </summary>
internal abstract class CellReader(Type type)
{
    private static readonly Dictionary<Type, CellReader> s_readers = [];

    /// <summary>The type of the values read.</summary>
    public Type Type { get; } = type;

    /// <summary>The readers of what a value holds, or null where reading it runs code of its own.</summary>
    public abstract IEnumerable<CellReader>? Parts { get; }

    /// <summary>How values of the type are read. Any thread may ask.</summary>
    /// <exception cref="NotSupportedException">Values of the type can't be read from a table.</exception>
    public static CellReader For(Type type)
    {
        lock (s_readers)
        {
            if (s_readers.TryGetValue(type, out var reader))
            {
                return reader;
            }

            // An object is known before its columns are, so that a type that holds itself can be read.
            if (Make(type) is { } made)
            {
                s_readers[type] = made;
                return made;
            }

            var row = new ObjectReader(type);
            s_readers[type] = row;
            try
            {
                row.FindColumns();
            }
            catch
            {
                s_readers.Remove(type);
                throw;
            }

            return row;
        }
    }

    /// <exception cref="CellFault">Says what is wrong and where.</exception>
    public object? Read(JsonElement cell) =>
        cell.ValueKind == JsonValueKind.Null && (!Type.IsValueType || Nullable.GetUnderlyingType(Type) is not null)
            ? null
            : ReadValue(cell);

    protected abstract object? ReadValue(JsonElement cell);

    protected CellFault Unconvertible(JsonElement cell) => new(ContentJson.NotWanted(cell, Type));

    // Every reader but an object's, or null for an object.
    private static CellReader? Make(Type type)
    {
        if (s_plain.TryGetValue(type, out var read))
        {
            return new PlainReader(type, read);
        }

        if (type.IsEnum)
        {
            return new WordReader(type);
        }

        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return new MaybeReader(type, For(inner));
        }

        if (DataReader.Options.Converters.OfType<ICellConversion>().FirstOrDefault(each => each.Value == type) is { } cell)
        {
            return new ConvertedReader(type, For(cell.Written), cell);
        }

        if (type.IsDefined(typeof(JsonConverterAttribute), inherit: false))
        {
            return new LibraryReader(type);
        }

        if (type.IsDefined(typeof(JsonPolymorphicAttribute), inherit: false)
            || type.IsDefined(typeof(JsonDerivedTypeAttribute), inherit: false))
        {
            throw new NotSupportedException($"{type} is read as one of several kinds, which tables don't use.");
        }

        if (type.IsArray)
        {
            return type.GetArrayRank() == 1
                ? new ListReader(type, type, For(type.GetElementType()!))
                : throw new NotSupportedException($"{type} has more than one dimension.");
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() is var kind && s_lists.Contains(kind))
        {
            var items = type.GetGenericArguments()[0];
            var made = kind == typeof(List<>) ? type : typeof(List<>).MakeGenericType(items);
            return new ListReader(type, made, For(items));
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var (key, value) = (type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
            return key == typeof(string) || key.IsEnum
                ? new DictionaryReader(type, key, For(value))
                : throw new NotSupportedException($"{type} has keys that are neither texts nor words.");
        }

        return type.IsAbstract || type.IsInterface || typeof(IEnumerable).IsAssignableFrom(type)
            ? throw new NotSupportedException($"{type} can't be read from a table.")
            : null;
    }

    // The numbers and texts, read as strictly as the library reads them: a number is never written as text, and a
    // whole number has no fraction or exponent. Null where the cell holds something else.
    private static readonly Dictionary<Type, Func<JsonElement, object?>> s_plain = new()
    {
        [typeof(string)] = cell => cell.ValueKind == JsonValueKind.String ? cell.GetString() : null,
        [typeof(bool)] = cell => cell.ValueKind is JsonValueKind.True or JsonValueKind.False ? cell.GetBoolean() : null,
        [typeof(int)] = cell => cell.ValueKind == JsonValueKind.Number && cell.TryGetInt32(out var number) ? number : null,
        [typeof(long)] = cell => cell.ValueKind == JsonValueKind.Number && cell.TryGetInt64(out var number) ? number : null,
        [typeof(float)] = cell => cell.ValueKind == JsonValueKind.Number && cell.TryGetSingle(out var number) ? number : null,
        [typeof(double)] = cell =>
            cell.ValueKind == JsonValueKind.Number && cell.TryGetDouble(out var number) ? number : null,
    };

    // The kinds of list that are read as a list of their items.
    private static readonly HashSet<Type> s_lists =
    [
        typeof(List<>), typeof(IList<>), typeof(ICollection<>), typeof(IEnumerable<>), typeof(IReadOnlyList<>),
        typeof(IReadOnlyCollection<>),
    ];

    // A number of a table is rolled between, added up, bought with and multiplied by other numbers: so far from its
    // kind's ends that none of that overflows. The game's own tables hold whole numbers under 1e9 and fractions under
    // 1e35.
    private const double c_mostWhole = 1e9;
    private const double c_mostFraction = 1e50;

    private sealed class PlainReader(Type type, Func<JsonElement, object?> read) : CellReader(type)
    {
        public override IEnumerable<CellReader> Parts => [];

        protected override object ReadValue(JsonElement cell)
        {
            var value = read(cell) ?? throw Unconvertible(cell);
            var (size, most) = value switch
            {
                int whole => (Math.Abs((double)whole), c_mostWhole),
                long whole => (Math.Abs((double)whole), c_mostWhole),
                float fraction => (Math.Abs(fraction), c_mostFraction),
                double fraction => (Math.Abs(fraction), c_mostFraction),
                _ => (0, 0),
            };
            return size > most || double.IsNaN(size)
                ? throw new CellFault($"{cell.GetRawText()} is past the {most:0e0} that a number of a table may reach")
                : value;
        }
    }

    private sealed class WordReader(Type type) : CellReader(type)
    {
        public override IEnumerable<CellReader> Parts => [];

        protected override object ReadValue(JsonElement cell) =>
            (cell.ValueKind == JsonValueKind.String ? DataReader.WordOf(Type, cell.GetString()) : null)
            ?? throw new CellFault(
                NoWord(cell.GetRawText(), cell.ValueKind == JsonValueKind.String ? cell.GetString() : null));

        public object KeyOf(string key) =>
            DataReader.WordOf(Type, key) ?? throw new CellFault(NoWord($"\"{key}\"", key));

        // A misspelt word is told with the words that it may be; any other with every word that the column takes.
        private string NoWord(string shown, string? word) =>
            word is not null && DataReader.SpeltLike(word, DataReader.WordsOf(Type)) is { Count: > 0 } near
                ? $"{shown} is no choice here: did you mean {string.Join(" or ", near)}?"
                : $"{shown} is not one of {string.Join(", ", DataReader.WordsOf(Type))}";
    }

    private sealed class MaybeReader(Type type, CellReader inner) : CellReader(type)
    {
        public override IEnumerable<CellReader> Parts => [inner];

        protected override object? ReadValue(JsonElement cell) => inner.Read(cell);
    }

    // A value written as something simpler, such as a colour as its text.
    private sealed class ConvertedReader(Type type, CellReader written, ICellConversion conversion) : CellReader(type)
    {
        public override IEnumerable<CellReader>? Parts => null;

        protected override object ReadValue(JsonElement cell)
        {
            var simpler = written.Read(cell) ?? throw Unconvertible(cell);
            try
            {
                return conversion.Convert(simpler);
            }
            catch (JsonException refusal)
            {
                throw new CellFault(refusal.Message);
            }
        }
    }

    // A type that names a converter of its own is read by the library, which runs it.
    private sealed class LibraryReader(Type type) : CellReader(type)
    {
        public override IEnumerable<CellReader>? Parts => null;

        protected override object ReadValue(JsonElement cell)
        {
            try
            {
                return cell.Deserialize(Type, DataReader.Options) ?? throw Unconvertible(cell);
            }
            catch (JsonException refusal)
            {
                throw new CellFault(DataReader.ReasonOf(refusal));
            }
        }
    }

    private sealed class ListReader(Type type, Type made, CellReader items) : CellReader(type)
    {
        public override IEnumerable<CellReader> Parts => [items];

        protected override object ReadValue(JsonElement cell)
        {
            if (cell.ValueKind != JsonValueKind.Array)
            {
                throw Unconvertible(cell);
            }

            var list = made.IsArray
                ? Array.CreateInstance(items.Type, cell.GetArrayLength())
                : (IList)Activator.CreateInstance(made)!;
            var index = 0;
            foreach (var item in cell.EnumerateArray())
            {
                object? value;
                try
                {
                    value = items.Read(item);
                }
                catch (CellFault fault)
                {
                    throw fault.At($"[{index}]");
                }

                if (made.IsArray)
                {
                    list[index] = value;
                }
                else
                {
                    list.Add(value);
                }

                index++;
            }

            return list;
        }
    }

    private sealed class DictionaryReader(Type type, Type key, CellReader values) : CellReader(type)
    {
        private readonly WordReader? m_words = key.IsEnum ? (WordReader)For(key) : null;

        public override IEnumerable<CellReader> Parts => [values];

        protected override object ReadValue(JsonElement cell)
        {
            if (cell.ValueKind != JsonValueKind.Object)
            {
                throw Unconvertible(cell);
            }

            var dictionary = (IDictionary)Activator.CreateInstance(Type)!;
            foreach (var entry in cell.EnumerateObject())
            {
                try
                {
                    var named = m_words?.KeyOf(entry.Name) ?? entry.Name;
                    var value = values.Read(entry.Value);
                    if (dictionary.Contains(named))
                    {
                        throw new CellFault("is written twice");
                    }

                    dictionary.Add(named, value);
                }
                catch (CellFault fault)
                {
                    throw fault.At($".{entry.Name}");
                }
            }

            return dictionary;
        }
    }

    /// <summary>
    /// A row, or an object within one. It is made by its constructor with no parameters, and each column found is set
    /// as it comes, so that a column left out keeps the default that the type gives it. A type made only by a
    /// constructor with parameters gets the columns that are its parameters there, a parameter left out its own
    /// default, and every other column is set after it is made, in the order written.
    /// </summary>
    private sealed class ObjectReader(Type type) : CellReader(type)
    {
        private readonly Dictionary<string, Column> m_columns = new(StringComparer.OrdinalIgnoreCase);
        private ConstructorInfo? m_constructor;
        private object?[] m_defaults = [];
        private Column[] m_required = [];
        private Column[] m_bounded = [];

        public override IEnumerable<CellReader> Parts => m_columns.Values.Select(column => column.Reader);

        public void FindColumns()
        {
            m_constructor = Type.IsValueType ? null : ConstructorOf(Type);
            var parameters = m_constructor?.GetParameters() ?? [];
            var sets = m_constructor?.IsDefined(typeof(SetsRequiredMembersAttribute)) == true;
            var nullability = new NullabilityInfoContext();
            var named = new HashSet<string>();
            var columns = new List<Column>();
            for (var declaring = Type; declaring is not null && declaring != typeof(object); declaring = declaring.BaseType)
            {
                const BindingFlags c_declared =
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var property in declaring.GetProperties(c_declared))
                {
                    var included = property.IsDefined(typeof(JsonIncludeAttribute));
                    if (property.GetIndexParameters().Length > 0
                        || property.GetCustomAttribute<JsonIgnoreAttribute>() is { Condition: JsonIgnoreCondition.Always }
                        || !(included || property.GetMethod?.IsPublic == true || property.SetMethod?.IsPublic == true)
                        || !named.Add(property.Name))
                    {
                        continue;
                    }

                    if (property.IsDefined(typeof(JsonConverterAttribute)))
                    {
                        throw new NotSupportedException($"{Type}.{property.Name} names a converter of its own.");
                    }

                    var parameter = Array.FindIndex(parameters, each =>
                        string.Equals(each.Name, property.Name, StringComparison.OrdinalIgnoreCase)
                        && each.ParameterType == property.PropertyType);
                    var setter = property.SetMethod is { } set && (set.IsPublic || included) ? property : null;

                    // A computed property is no column: a key that names one must be refused, not skipped.
                    if (setter is null && parameter < 0)
                    {
                        continue;
                    }

                    var name = property.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name
                        ?? JsonNamingPolicy.CamelCase.ConvertName(property.Name);
                    var takesNull = parameter >= 0
                        ? nullability.Create(parameters[parameter]).WriteState != NullabilityState.NotNull
                        : nullability.Create(property).WriteState != NullabilityState.NotNull;
                    var required = property.IsDefined(typeof(JsonRequiredAttribute))
                        || (property.IsDefined(typeof(RequiredMemberAttribute)) && !sets);
                    columns.Add(new(name, columns.Count, For(property.PropertyType), parameter >= 0 ? null : setter,
                        parameter >= 0 ? parameters[parameter].Name : null, parameter, takesNull, required)
                    {
                        Property = property,
                        Bounds = BoundsOf(property),
                    });
                }
            }

            foreach (var column in columns)
            {
                if (!m_columns.TryAdd(column.Name, column))
                {
                    throw new NotSupportedException($"{Type} has two columns named \"{column.Name}\".");
                }
            }

            m_defaults = [.. parameters.Select(DefaultOf)];
            m_required = [.. columns.Where(column => column.Required)];
            m_bounded = [.. columns.Where(column => column.Bounds is not null)];
        }

        // The range that a column's numbers keep to, or its enumeration's members: its own, or for numbers that
        // declare none, at least 0. Null for a column of neither.
        private static WithinAttribute? BoundsOf(PropertyInfo property)
        {
            var declared = property.GetCustomAttribute<WithinAttribute>();
            var kind = NumbersOf(property.PropertyType);
            if (declared is { Words: { } words } && words != Nullable.GetUnderlyingType(property.PropertyType)
                && words != property.PropertyType)
            {
                throw new NotSupportedException($"{property.DeclaringType}.{property.Name} is no {words.Name}.");
            }

            return declared ?? (kind is not null ? WithinAttribute.Unsigned : null);
        }

        // The type of number that a column holds, alone or in a list or map, or null where it holds none.
        private static Type? NumbersOf(Type type)
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            if (type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double))
            {
                return type;
            }

            return type.IsArray ? NumbersOf(type.GetElementType()!)
                : type.IsGenericType && type.GetGenericArguments() is { Length: > 0 } arguments
                    && typeof(IEnumerable).IsAssignableFrom(type) ? NumbersOf(arguments[^1])
                : null;
        }

        // Holds each number of the row to its column's range, those that it left out among them.
        private void CheckBounds(object made)
        {
            foreach (var column in m_bounded)
            {
                var value = column.Property!.GetValue(made);
                foreach (var (number, step) in NumbersIn(value, ""))
                {
                    var bounds = column.Bounds!;
                    if (!bounds.Holds(Convert.ToDouble(number, CultureInfo.InvariantCulture)))
                    {
                        var shown = bounds.Words is null
                            ? WithinAttribute.Write(Convert.ToDouble(number, CultureInfo.InvariantCulture))
                            : $"\"{number}\"";
                        throw new CellFault($"{shown} is not {bounds.Describe()}").At($".{column.Name}{step}");
                    }
                }
            }
        }

        private static IEnumerable<(object Number, string Step)> NumbersIn(object? value, string step)
        {
            switch (value)
            {
                case null or string:
                    yield break;
                case IDictionary map:
                    foreach (DictionaryEntry entry in map)
                    {
                        foreach (var each in NumbersIn(entry.Value, $"{step}.{entry.Key}"))
                        {
                            yield return each;
                        }
                    }

                    break;
                case IEnumerable items:
                    var index = 0;
                    foreach (var item in items)
                    {
                        foreach (var each in NumbersIn(item, $"{step}[{index++}]"))
                        {
                            yield return each;
                        }
                    }

                    break;
                default:
                    yield return (value, step);
                    break;
            }
        }

        protected override object ReadValue(JsonElement cell)
        {
            if (cell.ValueKind != JsonValueKind.Object)
            {
                throw Unconvertible(cell);
            }

            var arguments = m_defaults.Length > 0 ? (object?[])m_defaults.Clone() : null;
            var made = arguments is null ? Make(null) : null;
            List<(Column, object?)>? afterwards = made is null ? [] : null;
            var seen = new bool[m_columns.Count];
            foreach (var entry in cell.EnumerateObject())
            {
                if (!m_columns.TryGetValue(entry.Name, out var column))
                {
                    throw new CellFault($"is no column here; {ColumnsLike(entry.Name)}").At($".{entry.Name}");
                }

                if (seen[column.Number])
                {
                    throw new CellFault("is written twice").At($".{entry.Name}");
                }

                seen[column.Number] = true;
                object? value;
                try
                {
                    value = column.Reader.Read(entry.Value);
                }
                catch (CellFault) when (column.Bounds is { Words: not null } words)
                {
                    // Only the members that the column takes are offered.
                    throw new CellFault($"{entry.Value.GetRawText()} is not {words.Describe()}").At($".{entry.Name}");
                }
                catch (CellFault fault)
                {
                    throw fault.At($".{entry.Name}");
                }

                if (value is null && !column.TakesNull)
                {
                    throw new CellFault($"null is not {ContentJson.Wanted(column.Reader.Type)}").At($".{entry.Name}");
                }

                if (column.Parameter >= 0)
                {
                    arguments![column.Parameter] = value;
                }
                else if (made is not null)
                {
                    column.Setter!.SetValue(made, value);
                }
                else
                {
                    afterwards!.Add((column, value));
                }
            }

            if (m_required.Where(column => !seen[column.Number]).Select(column => column.Name).ToList() is
                { Count: > 0 } missing)
            {
                throw new CellFault($"needs {string.Join(" and ", missing)}, which it leaves out");
            }

            if (made is null)
            {
                made = Make(arguments);
                foreach (var (column, value) in afterwards!)
                {
                    column.Setter!.SetValue(made, value);
                }
            }

            CheckBounds(made);
            return made;
        }

        // The columns spelt most like a name that is none, or all of them where none is near.
        private string ColumnsLike(string name)
        {
            var columns = m_columns.Values.OrderBy(column => column.Number).Select(column => column.Name).ToList();
            var near = columns.Where(column => DataReader.LettersApart(column, name) <= Math.Max(2, name.Length / 4))
                .OrderBy(column => DataReader.LettersApart(column, name))
                .ToList();
            return near.Count > 0
                ? $"did you mean {string.Join(" or ", near)}?"
                : $"the columns are {string.Join(", ", columns)}";
        }

        private object Make(object?[]? arguments) =>
            arguments is null ? Activator.CreateInstance(Type)! : m_constructor!.Invoke(arguments);

        // As the library chooses: the one marked for it, else the one without parameters, else the only public one.
        private static ConstructorInfo ConstructorOf(Type type)
        {
            var everyOne = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            var open = everyOne.Where(each => each.IsPublic).ToList();
            return everyOne.FirstOrDefault(each => each.IsDefined(typeof(JsonConstructorAttribute)))
                ?? open.FirstOrDefault(each => each.GetParameters().Length == 0)
                ?? (open is [var only] ? only : throw new NotSupportedException($"{type} has no constructor to read it by."));
        }

        private static object? DefaultOf(ParameterInfo parameter)
        {
            var type = parameter.ParameterType;
            var blank = type.IsValueType ? Activator.CreateInstance(type) : null;
            return parameter.HasDefaultValue && parameter.DefaultValue is { } given and not DBNull
                ? (type.IsEnum && given.GetType() != type ? Enum.ToObject(type, given) : given)
                : blank;
        }
    }

    private sealed record Column(
        string Name,
        int Number,
        CellReader Reader,
        PropertyInfo? Setter,
        string? ParameterName,
        int Parameter,
        bool TakesNull,
        bool Required)
    {
        public PropertyInfo? Property { get; init; }

        /// <summary>The range that its numbers keep to, or the members of its enumeration that it takes.</summary>
        public WithinAttribute? Bounds { get; init; }
    }
}

/// <summary>A value that a table's reader turns into another, such as a colour written as its text.</summary>
internal interface ICellConversion
{
    Type Written { get; }

    Type Value { get; }

    object Convert(object written);
}

/// <summary>A cell that can't be read: why, and where, counted from the object that was being read.</summary>
internal sealed class CellFault(string reason) : Exception(reason)
{
    private readonly List<string> m_steps = [];

    /// <summary>The column and the steps into it, such as <c>sounds[0].key</c>, or "" for the object itself.</summary>
    public string Where => string.Concat(Enumerable.Reverse(m_steps)).TrimStart('.');

    public CellFault At(string step)
    {
        m_steps.Add(step);
        return this;
    }
}
