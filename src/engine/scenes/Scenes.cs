namespace Goldwarren.Engine;

/// <summary>
/// Loads and unloads scenes. A load finishes just before the routines of a later frame, so a new scene gets its
/// creation and enable hooks, then whatever its loader does next, and only then its start hooks.
/// </summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<IEnumerable<Node>>> s_templates = [];
    private static readonly List<Scene> s_loaded = [];
    private static readonly Queue<SceneOperation> s_pending = [];
    private static readonly List<Scene> s_justLoaded = [];
    private static Scene? s_active;
    private static int s_loadCount;
    private static int s_loadsWhenSweepAsked;

    /// <summary>Raised after a new scene's creation and enable hooks.</summary>
    public static event Action<Scene>? Loaded;

    public static IReadOnlyList<Scene> All => s_loaded;

    /// <summary>Whether a scene has been loaded since the latest sweep of the heap was asked for; read on any thread.</summary>
    internal static bool IsLoadedSinceSweepAsked =>
        Volatile.Read(ref s_loadCount) != Volatile.Read(ref s_loadsWhenSweepAsked);

    /// <summary>The names of the scenes that can be loaded.</summary>
    public static IEnumerable<string> Names => s_templates.Keys;

    /// <summary>The scene that receives new root nodes.</summary>
    public static Scene Active
    {
        get => s_active is { IsLoaded: true } ? s_active : s_loaded.FirstOrDefault() ?? Persistent;
        set => s_active = value;
    }

    internal static Scene Persistent { get; } = new("Persistent");

    public static void Register(string name, Func<IEnumerable<Node>> buildRoots) => s_templates[name] = buildRoots;

    public static bool Exists(string name) => s_templates.ContainsKey(name);

    /// <summary>Builds a scene's roots and leaves them dormant, for inspection.</summary>
    public static List<Node> Build(string name) =>
        s_templates.TryGetValue(name, out var build)
            ? [.. build()]
            : throw new InvalidOperationException($"There is no scene called \"{name}\".");

    /// <summary>The newest loaded scene of that name that is not on its way out.</summary>
    public static Scene? Find(string name) => s_loaded.FindLast(scene => scene.Name == name && !scene.IsUnloading);

    /// <summary>Loads a scene beside the others, or in place of all of them.</summary>
    public static SceneOperation Load(string name, bool additive = true)
    {
        SceneOperation? operation = null;
        operation = new SceneOperation(() => LoadNow(name, additive, operation!.TakeBuilt()), name);
        s_pending.Enqueue(operation);
        return operation;
    }

    public static Scene LoadNow(string name, bool additive = true) => LoadNow(name, additive, null);

    /// <summary>
    /// Between two frames, builds the roots of each scene that the next frame loads, dormant as a load leaves them
    /// until it wakes them, and collects the youngest generation of the heap first. A screen that the game has not
    /// shown before spends most of its building on code met for the first time, and what it allocates would
    /// otherwise fill that generation within its first frame: that frame now has neither to wait for.
    /// </summary>
    internal static void BuildAhead()
    {
        var isFirst = true;
        foreach (var operation in s_pending)
        {
            if (operation is { SceneName: { } name, IsBuilt: false })
            {
                if (isFirst)
                {
                    Host.CollectYoungest();
                    isFirst = false;
                }

                operation.BuildAhead(() => Build(name));
            }
        }
    }

    private static Scene LoadNow(string name, bool additive, List<Node>? built)
    {
        Volatile.Write(ref s_loadCount, s_loadCount + 1);
        var roots = built ?? Build(name);
        var scene = new Scene(name);
        if (!additive)
        {
            s_loaded.ToList().ForEach(UnloadNow);
            s_active = scene;
            Sweep();

            Time.SceneLoadedAt = Time.Now;
        }

        s_loaded.Add(scene);

        // The roots wake as one tree would: each finds the others in place, and all are created before any is enabled.
        var active = roots.FindAll(root => root.Active);
        foreach (var root in roots)
        {
            root.Active = false;
            root.OwnScene = scene;
            scene.RootList.Add(root);
        }

        Node.ActivateTogether(active);
        s_justLoaded.Add(scene);
        Loaded?.Invoke(scene);
        return scene;
    }

    public static SceneOperation Unload(string name, bool sweep = true) => Unload(Find(name), sweep);

    /// <summary>
    /// Unloads a scene in a later frame, and then sweeps the heap in the background, unless the caller has just
    /// collected it itself.
    /// </summary>
    public static SceneOperation Unload(Scene? scene, bool sweep = true)
    {
        scene?.IsUnloading = true;
        return Request(() =>
        {
            UnloadNow(scene);
            Atlas.ScreenClosed();
            if (sweep)
            {
                Sweep();
            }

            return null;
        });
    }

    /// <summary>The roots of every scene, those kept across loads first.</summary>
    public static List<Node> AllRoots() => [.. Persistent.RootList, .. s_loaded.SelectMany(scene => scene.RootList)];

    internal static void CompletePending()
    {
        while (s_pending.TryPeek(out var next) && next.RequestedInFrame < Time.FrameCount)
        {
            s_pending.Dequeue().Complete();
        }
    }

    /// <summary>
    /// Once the frame in which scenes were loaded has been drawn, gives the atlas what they will show, faded out in that
    /// frame or not, so that it is baked on other cores while that frame is shown and the game waits for the next.
    /// </summary>
    internal static void PlaceArtOfNew()
    {
        if (s_justLoaded.Count > 0)
        {
            s_justLoaded.RemoveAll(scene => !scene.IsLoaded);
            FrameRenderer.PlaceArtOf(s_justLoaded);
            s_justLoaded.Clear();
        }
    }

    // Screens go first and the long-lived roots last, so that each can still reach what it depends on.
    internal static void Clear()
    {
        s_pending.Clear();
        s_justLoaded.Clear();
        s_loaded.AsEnumerable().Reverse().ToList().ForEach(UnloadNow);
        Persistent.RootList.ToList().ForEach(root => root.DestroyNow());
        Persistent.RootList.Clear();
        Loaded = null;
    }

    private static void Sweep()
    {
        if (!Host.IsHeadless)
        {
            Volatile.Write(ref s_loadsWhenSweepAsked, s_loadCount);
            HeapTidy.Shared.Request();
        }
    }

    private static SceneOperation Request(Func<Scene?> work)
    {
        var operation = new SceneOperation(work);
        s_pending.Enqueue(operation);
        return operation;
    }

    private static void UnloadNow(Scene? scene)
    {
        if (scene is null || !s_loaded.Remove(scene))
        {
            return;
        }

        scene.IsLoaded = false;
        scene.RootList.ToList().ForEach(root => root.DestroyNow());
    }
}
