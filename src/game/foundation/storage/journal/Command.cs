/*
 * Turns a record's argument list into a change to KeyValueStorage. The first argument is the name,
 * the second the key, and the rest belong to the handler. Journal's constructor passes its handler
 * table to SetupCommand, where each nested class registers its names; during replay Journal looks
 * a command up by name and runs the handler. Records must run in file order, because the
 * dictionary and list commands change what earlier records left behind.
 */
using System.Globalization;

namespace Tovrik.Core.Storage;

/// <summary>One record read from the journal; the nested classes name the commands and apply them.</summary>
public sealed class Command(List<Value?> arguments)
{
    /// <summary>
    /// A record needs at least a name and a key: with fewer than two arguments, construction throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public string Name { get; } = arguments[0]!.ToString(CultureInfo.InvariantCulture);

    public string Key { get; } = arguments[1]!.ToString(CultureInfo.InvariantCulture);

    /// <summary>The arguments after the key. One that was written without a datum is null.</summary>
    public List<Value?> Arguments { get; } = arguments[2..];

    /// <summary>
    /// Looked up anew at each use, since an earlier record may have replaced or removed the
    /// dictionary. Null makes the handlers below skip the change through their ?. operators.
    /// </summary>
    private DictionaryValue? TargetDictionary =>
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(Key, out var dictionary) ? dictionary : null;

    private ListValue? TargetList => KeyValueStorage.TryGetKeyValue<ListValue>(Key, out var list) ? list : null;

    // An argument without a datum is applied as an Empty value: refusing it would cost every record after it.
    private Value this[int index] => Arguments[index] ?? new Value();

    /// <summary>
    /// Registration assigns by name, so a name used twice would silently keep only the later
    /// handler. Names must differ across all four groups.
    /// </summary>
    public static void SetupCommand(Dictionary<string, Action<Command>> handlers)
    {
        Single.Setup(handlers);
        Dictionary.Setup(handlers);
        List.Setup(handlers);
        Generic.Setup(handlers);
    }

    private Value[] AllValues() => [.. Arguments.Select(argument => argument ?? new Value())];

    public static class Single
    {
        /// <summary>
        /// The names are stored in the file. After a rename, older records find no handler, and
        /// Journal only counts them and reads on.
        /// </summary>
        public const string Set = "SSET";

        internal static void Setup(Dictionary<string, Action<Command>> handlers) =>
            handlers[Set] = command => KeyValueStorage.SetValue(command.Key, command[0]);
    }

    public static class Dictionary
    {
        public const string BulkSet = "DBLK";
        public const string Add = "DADD";
        public const string Remove = "DREM";
        public const string Clear = "DCLR";

        internal static void Setup(Dictionary<string, Action<Command>> handlers)
        {
            handlers[BulkSet] = command => KeyValueStorage.SetDictionary(command.Key, command.AllValues());
            // Without a dictionary under the key, ?. also leaves the right-hand side unevaluated,
            // so a missing second argument throws only when the dictionary exists.
            handlers[Add] = command => command.TargetDictionary?[command[0]] = command[1];
            handlers[Remove] = command => command.TargetDictionary?.Remove(command[0]);
            handlers[Clear] = command => command.TargetDictionary?.Clear();
        }
    }

    public static class List
    {
        public const string BulkSet = "LBLK";
        public const string Insert = "LINS";
        public const string Remove = "LREM";
        public const string RemoveAt = "LRAT";
        public const string Add = "LADD";
        public const string Clear = "LCLR";

        internal static void Setup(Dictionary<string, Action<Command>> handlers)
        {
            handlers[BulkSet] = command => KeyValueStorage.SetList(command.Key, command.AllValues());
            // Positions refer to the list as the records before this one left it, so skipping one
            // earlier record can shift every later insert or removal.
            handlers[Insert] = command => command.TargetList?.Insert(command[0], command[1]);
            handlers[Remove] = command => command.TargetList?.Remove(command[0]);
            handlers[RemoveAt] = command => command.TargetList?.RemoveAt(command[0]);
            handlers[Add] = command => command.TargetList?.Add(command[0]);
            handlers[Clear] = command => command.TargetList?.Clear();
        }
    }

    public static class Generic
    {
        public const string Remove = "REM";
        public const string Clear = "CLR";

        internal static void Setup(Dictionary<string, Action<Command>> handlers)
        {
            handlers[Remove] = command => KeyValueStorage.Remove(command.Key);
            // Empties the whole store, so the record's key is ignored.
            handlers[Clear] = _ => KeyValueStorage.Clear();
        }
    }
}
