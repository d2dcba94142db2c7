using System.Globalization;

namespace Goldwarren.Engine;

/// <summary>One SVG file of the art folder: its sprite, its top-level groups and its data attributes.</summary>
public sealed partial class Drawing
{
    private const string c_crossedBox = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-24 -24 48 48">
          <path d="M-22-22h44v44h-44zl44 44m0-44l-44 44" fill="#f0f" stroke="#000" stroke-width="3"/>
        </svg>
        """;

    private static readonly Dictionary<string, Drawing?> s_loaded = [];
    private static readonly Dictionary<string, Drawing> s_missing = [];
    private static readonly Dictionary<string, Ahead> s_readingAhead = [];
    private static Task s_aheadChain = Task.CompletedTask;
    private static readonly Lock s_textLock = new();
    private static char[] s_text = [];

    // A file's tree takes about as much as its text, and is needed only while pictures of it are recorded, so it is
    // read again from the file when it has been let go. A drawing that has no file keeps its tree.
    private readonly Func<SvgTree>? m_reread;
    private readonly SvgTree? m_kept;
    private readonly IReadOnlyDictionary<string, string> m_data;
    private readonly Lock m_recentLock = new();
    private WeakReference<SvgTree>? m_recent;
    private SvgTree? m_unused;

    private Drawing(string name, string svg)
        : this(name, SvgReader.Read(svg), () => SvgReader.Read(svg))
    {
    }

    private Drawing(string name, SvgTree tree, Func<SvgTree>? reread = null)
    {
        var root = tree.Root;
        Name = name;
        ViewBox = ReadViewBox(root);
        m_data = DataOf(root);
        m_reread = reread;
        if (reread is null)
        {
            m_kept = tree;
        }
        else
        {
            (m_unused, m_recent) = (tree, new(tree));
        }

        var slice = Numbers(Data("slice"), 4, "data-slice") ?? new float[4];
        Sprite = new VectorSprite(name, this, null)
        {
            Border = new SliceBorder(slice[0], slice[1], slice[2], slice[3]),
        };
        Groups = [.. root.Elements().Where(DrawingGroup.IsGroup).Select(group => new DrawingGroup(this, group))];
    }

    /// <summary>The names of all files in the art folder.</summary>
    public static IEnumerable<string> Names => Content.List("art", "*.svg").Select(path => path[4..^4]);

    public string Name { get; }

    /// <summary>
    /// Why the file could not be read ("line 32, column 3: ..."), if this is the crossed box that stands in for it. That
    /// was logged once, as "content/art/NAME.svg: " and the reason, so whatever depends on the file says no more of it,
    /// or says that same line.
    /// </summary>
    public string? Unreadable { get; private init; }

    /// <summary>The whole file.</summary>
    public Sprite Sprite { get; }

    /// <summary>The top-level groups that have an id, from back to front.</summary>
    public IReadOnlyList<DrawingGroup> Groups { get; }

    /// <summary>The file's area, with y up.</summary>
    internal Rect ViewBox { get; }

    /// <summary>The file's elements, read again if they have been let go. Any thread may ask.</summary>
    internal SvgTree Tree
    {
        get
        {
            if (m_kept is not null)
            {
                return m_kept;
            }

            lock (m_recentLock)
            {
                // The tree read at first is held until a picture has used it, which is mostly when the drawing is
                // first shown, so that showing it never waits on the file.
                m_unused = null;
                if (m_recent?.TryGetTarget(out var recent) == true)
                {
                    return recent;
                }
            }

            var tree = m_reread!();
            lock (m_recentLock)
            {
                m_recent = new(tree);
            }

            return tree;
        }
    }

    /// <summary>The drawing of that name. A missing one is logged as an error, and shows as a crossed box.</summary>
    public static Drawing Load(string name) => Find(name) ?? Missing(name);

    public static Drawing? Find(string name)
    {
        if (!s_loaded.TryGetValue(name, out var drawing))
        {
            // A file that is being read ahead is waited for rather than read twice, and one still waiting its turn is
            // read here instead. One that could not be read is read again, so that its fault is reported here.
            if (s_readingAhead.Remove(name, out var ahead) && !ahead.Claim())
            {
                drawing = ahead.Result.Task.GetAwaiter().GetResult();
            }

            s_loaded[name] = drawing ??= Read(name);
        }

        return drawing;
    }

    /// <summary>
    /// Reads a file and records the pictures of its groups on another thread, ahead of their first showing, so that
    /// the frame that shows them only bakes. Files are read one after another, in the order asked. A drawing that is
    /// already loaded only has its pictures recorded. The task ends once the file has been read and recorded.
    /// </summary>
    public static Task ReadAhead(string name)
    {
        if (Host.IsHeadless || s_readingAhead.ContainsKey(name))
        {
            return s_aheadChain;
        }

        if (s_loaded.TryGetValue(name, out var loaded))
        {
            loaded?.Prepare();
        }
        else if (Content.Exists(FileOf(name)))
        {
            var ahead = s_readingAhead[name] = new Ahead();
            s_aheadChain = s_aheadChain.ContinueWith(_ => ReadAndRecord(name, ahead), TaskScheduler.Default);
        }

        return s_aheadChain;
    }

    /// <summary>Makes a drawing from text, and lets it be loaded by name like a file.</summary>
    public static Drawing Define(string name, string svg) => s_loaded[name] = new Drawing(name, svg);

    public DrawingGroup? Group(string id) => Groups.FirstOrDefault(group => group.Id == id);

    // A file with groups is drawn by its groups, as a rig is; one without, whole.
    private IEnumerable<VectorSprite> Pictures =>
        Groups.Count == 0 ? [(VectorSprite)Sprite] : Groups.Select(group => (VectorSprite)group.Sprite);

    private void Prepare()
    {
        foreach (var sprite in Pictures)
        {
            sprite.Prepare();
        }
    }

    /// <summary>The root's attribute "data-" + key.</summary>
    public string? Data(string key) => m_data.GetValueOrDefault("data-" + key);

    /// <summary>The root's attribute "data-" + key, read as "x y" and turned so that y is up.</summary>
    public Vector2? Point(string key) => ToPoint(Data(key), key);

    /// <summary>The numbers of the root's attribute "data-" + key; none if it holds anything else.</summary>
    public float[] DataNumbers(string key)
    {
        var words = Data(key)?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        var numbers = Array.ConvertAll(
            words,
            word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN);
        return numbers.All(float.IsFinite) ? numbers : [];
    }

    internal static Drawing Missing(string name)
    {
        if (!s_missing.TryGetValue(name, out var drawing))
        {
            // A group of a file that could not be read is missing for that reason alone, which has been told.
            var file = name.Split('#')[0];
            var unreadable = s_loaded.GetValueOrDefault(file)?.Unreadable;
            if (unreadable is null)
            {
                EngineLog.Error($"There is no sprite \"{name}\": {WhereToLook(name)}.");
            }

            s_missing[name] = drawing = new Drawing(name, c_crossedBox) { Unreadable = unreadable };
        }

        return drawing;
    }

    // A group's name is its file's, a "#" and the group's id. Some sprites, such as portraits, are made, not drawn.
    private static string WhereToLook(string name) => name.Split('#') switch
    {
        [var file, var group] when Content.Exists($"art/{file}.svg") =>
            $"content/art/{file}.svg has no group \"{group}\"",
        var parts => $"there is no content/art/{parts[0]}.svg, nor a sprite made under that name",
    };

    internal static Vector2? ToPoint(string? text, string key) =>
        Numbers(text, 2, "data-" + key) is [var x, var y] ? new Vector2(x, -y) : null;

    private static string FileOf(string name) => $"art/{name}.svg";

    // Any thread. The drawing is handed over as soon as it is read, and its pictures recorded after, so that a
    // thread that loads it meanwhile waits only for the pictures it needs.
    private static void ReadAndRecord(string name, Ahead ahead)
    {
        if (!ahead.Claim())
        {
            return;
        }

        Drawing drawing;
        try
        {
            var path = FileOf(name);
            drawing = new Drawing(name, ReadFile(path), () => ReadFile(path));
        }
        catch (Exception exception) when (exception is FormatException or IOException)
        {
            ahead.Result.SetResult(null);
            return;
        }
        catch (Exception exception)
        {
            ahead.Result.SetException(exception);
            throw;
        }

        ahead.Result.SetResult(drawing);
        foreach (var sprite in drawing.Pictures)
        {
            sprite.Record();
        }
    }

    private static Drawing? Read(string name)
    {
        var path = FileOf(name);
        if (!Content.Exists(path))
        {
            // Art that is derived from other art has no file, and comes from a resource provider.
            return Resources.Load<Drawing>(name);
        }

        try
        {
            return new Drawing(name, ReadTree(name), () => ReadFile(path));
        }
        catch (Exception exception) when (exception is FormatException or IOException)
        {
            EngineLog.Error($"content/{path}: {exception.Message}");
            return new Drawing(name, c_crossedBox) { Unreadable = exception.Message };
        }
    }

    private static float[]? Numbers(string? text, int count, string attribute)
    {
        var words = text?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        return words is null ? null
            : words.Length != count ? throw new FormatException($"{attribute}=\"{text}\" needs {count} numbers.")
            : Array.ConvertAll(words, word => float.Parse(word, CultureInfo.InvariantCulture));
    }

    /// <summary>The attributes of an element whose names begin with "data-".</summary>
    internal static Dictionary<string, string> DataOf(SvgElement element)
    {
        var data = new Dictionary<string, string>();
        for (var nth = 0; nth < element.AttributeCount; nth++)
        {
            var name = element.AttributeName(nth);
            if (name.Namespace is null && name.Local.StartsWith("data-", StringComparison.Ordinal))
            {
                data[name.Local] = element.AttributeValue(nth).ToString();
            }
        }

        return data;
    }

    // Any thread. Each room's file is larger than the runtime's large objects, which are swept but not moved, so a text
    // made for each reading would leave its room in that heap as a hole. The text is read into one buffer kept for it,
    // and a thread that finds the buffer in use reads into one of its own, as the start's several readers do.
    private static SvgTree ReadFile(string path)
    {
        if (!s_textLock.TryEnter())
        {
            char[] own = [];
            var read = Content.ReadText(path, ref own);
            return SvgReader.Read(own, read);
        }

        try
        {
            var length = Content.ReadText(path, ref s_text);
            return SvgReader.Read(s_text, length);
        }
        finally
        {
            s_textLock.Exit();
        }
    }

    private static Rect ReadViewBox(SvgElement root)
    {
        var text = root.Attribute("viewBox") ?? $"0 0 {root.Attribute("width")} {root.Attribute("height")}";
        return Numbers(text, 4, "viewBox") is [var x, var y, > 0 and var width, > 0 and var height]
            ? new Rect(x, -y - height, width, height)
            : throw new FormatException("The viewBox is empty.");
    }

    // A file to be read ahead. Whichever thread claims it first reads it; a file that cannot be read gives nothing.
    private sealed class Ahead
    {
        private int m_claimed;

        public TaskCompletionSource<Drawing?> Result { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool Claim() => Interlocked.Exchange(ref m_claimed, 1) == 0;
    }
}
