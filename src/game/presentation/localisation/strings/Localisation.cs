using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Localisation.Definitions;

namespace Tovrik.Localisation;

/// <summary>Finds every visible text by its key in the table of the current language.</summary>
public sealed partial class Localisation : Singleton<Localisation>
{
    private const char c_zeroWidthSpace = '\u200b';

    private readonly HashSet<string> m_reportedKeys = [];
    private Dictionary<string, StringTableEntry>? m_stringTable;
    private AssetBundle? m_remoteLocalisationData;

    public static bool StringsLoaded => Table is not null;

    private static Dictionary<string, StringTableEntry>? Table => Exists ? Instance.m_stringTable : null;

    public static Node Build() =>
        new Node(nameof(Localisation)).With(new Localisation()).With(new LocalisationCultureInfo());

    public static bool Loaded() => StringsLoaded;

    public static List<string> GetKeys() => [.. Table?.Keys.AsEnumerable() ?? []];

    /// <summary>For keys that may rightly be missing, which <see cref="Translate"/> would report.</summary>
    public static bool HasKey(string? id) => id is not null && Table?.ContainsKey(id.ToUpperInvariant()) == true;

    /// <summary>The answer for every key that has no text.</summary>
    public static string DefaultString(string? id) => "";

    /// <summary>The key may be in any case. A missing one gives the empty text and logs an error.</summary>
    public static string Translate(string? id)
    {
        if (string.IsNullOrEmpty(id) || Table is not { } table)
        {
            return DefaultString(id);
        }

        var key = id.ToUpperInvariant();
        if (table.TryGetValue(key, out var entry))
        {
            return entry.Value.Replace(c_zeroWidthSpace, ' ');
        }

        // Some labels ask in every frame, and once is enough to know.
        if (Instance.m_reportedKeys.Add(key))
        {
            EngineLog.Error($"The text {key} is missing from {CurrentLanguage ?? "the fallback language"}");
        }

        return DefaultString(id);
    }

    /// <summary>Fills the slots {0}, {1}, ... of a text. One that cannot be filled is returned as it stands.</summary>
    public static string TranslateWithParameter(string? id, params object?[]? parameters)
    {
        var format = Translate(id);
        try
        {
            return format.Length == 0 ? format : string.Format(Host.Culture, format, parameters!);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentNullException)
        {
            EngineLog.Error($"Exception while formatting string id: {id}, format string: {format}");
            return format;
        }
    }

    /// <summary>Chooses the language again, with the downloaded tables in place of the built-in ones.</summary>
    public static void InitaliseRemoteData(AssetBundle? bundle)
    {
        if (bundle is not null)
        {
            Instance.m_remoteLocalisationData = bundle;
            Initialise();
        }
    }

    protected override void OnEnable()
    {
        if (m_currentLanguage is not null)
        {
            Initialise();
        }
    }

    protected override void OnDestroy() => m_remoteLocalisationData?.Unload();

    private bool LoadLanguage(string? name)
    {
        ZylLog.Debug("LOCA: Load " + name);
        var (builtIn, downloaded) = (LoadBuiltIn(name), LoadDownloaded(name));
        if ((builtIn ?? downloaded) is not { } data)
        {
            return false;
        }

        m_stringTable ??= new Dictionary<string, StringTableEntry>(data.Strings.Count);
        m_stringTable.Clear();
        m_reportedKeys.Clear();

        // A download cached before an update, or sent by an older server, lacks the newer texts.
        foreach (var entry in (builtIn?.Strings ?? []).Concat(downloaded?.Strings ?? []))
        {
            m_stringTable[entry.Key] = entry;
        }

        return true;
    }

    // Our own server names its tables after their folders.
    private StringTableData? LoadDownloaded(string? name) =>
        m_remoteLocalisationData?.Load<StringTableData>("strings_" + name)
        ?? m_remoteLocalisationData?.Load<StringTableData>(
            "strings_" + Path.GetFileName(StringTableData.FolderOf(name ?? "")));

    private static StringTableData? LoadBuiltIn(string? name)
    {
        var path = StringTableData.ResourcePrefix + name;
        var data = Resources.Load<StringTableData>(path);
        ZylLog.Debug((data is null ? "Unable to load language resource : " : "LOCA: loaded ") + path);
        return data;
    }
}
