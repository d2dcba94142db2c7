using System.Collections.Concurrent;
using System.Reflection;

namespace Goldwarren.Engine;

/// <summary>The built-in assets, found by path and type. Paths ignore case.</summary>
public static class Resources
{
    // The columns of the assembly's tables read here: a type's name and its first method, a method's flags, and the
    // name of an assembly that it refers to.
    private const int c_typeName = 1;
    private const int c_firstMethod = 5;
    private const int c_methodFlags = 2;
    private const int c_referenceName = 6;

    private static readonly Dictionary<string, object> s_assets = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<(string Prefix, Func<string, Type, object?> Load)> s_providers = [];
    private static readonly HashSet<Assembly> s_discovered = [];
    private static readonly ConcurrentDictionary<Assembly, Lazy<List<MarkedMethod>>> s_surveys = [];

    /// <summary>The templates published so far; a family's members join as they are asked for.</summary>
    public static IEnumerable<Template> Templates => s_assets.Values.OfType<Template>();

    public static void Register(string path, object asset) => s_assets[path] = asset;

    /// <summary>Adds a source for the paths under a prefix. It is given the rest of the path and the type.</summary>
    public static void AddProvider(string prefix, Func<string, Type, object?> load) => s_providers.Add((prefix, load));

    public static T? Load<T>(string path)
        where T : class => LoadAll<T>(path).FirstOrDefault();

    /// <summary>Everything of a type at a path. An asset with sub-assets is provided as an array.</summary>
    public static T[] LoadAll<T>(string path)
        where T : class
    {
        if (s_assets.TryGetValue(path, out var known) && Unpack<T>(known) is { Length: > 0 } registered)
        {
            return registered;
        }

        foreach (var (prefix, load) in s_providers)
        {
            if (path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
                && Unpack<T>(load(path[prefix.Length..], typeof(T))) is { Length: > 0 } provided)
            {
                return provided;
            }
        }

        return [];
    }

    /// <summary>Publishes the templates, scenes, providers and bundle readers that an assembly marks.</summary>
    public static void Discover(Assembly assembly)
    {
        if (s_discovered.Add(assembly))
        {
            Survey(assembly).ForEach(marked => Publish(marked.Attribute, marked.Method));
        }
    }

    /// <summary>Finds the marked methods, once. Another thread may do this slow half of discovery in advance.</summary>
    public static List<MarkedMethod> Survey(Assembly assembly) =>
        s_surveys.GetOrAdd(assembly, _ => new(() => FindMarked(assembly))).Value;

    internal static T[] Unpack<T>(object? asset)
        where T : class => asset switch
        {
            object[] several => [.. several.OfType<T>()],
            T single => [single],
            _ => [],
        };

    // Reading the assembly's table of attributes finds the few marked methods without loading each of its thousands
    // of types and methods, which took most of the start's first fifth of a second.
    private static List<MarkedMethod> FindMarked(Assembly assembly)
    {
        if (AssemblyTables.Of(assembly) is not { } tables)
        {
            return FindMarkedByReflection(assembly);
        }

        var module = assembly.ManifestModule;
        var isMarker = new Dictionary<int, bool>();
        var marked = new SortedSet<int>();
        for (var row = 1; row <= tables.Count(AssemblyTables.Attributes); row++)
        {
            var (parentTable, method) = tables.Reference(AssemblyTables.Attributes, row, 0);
            if (parentTable != AssemblyTables.Methods)
            {
                continue;
            }

            var constructor = tables.Reference(AssemblyTables.Attributes, row, 1);
            var token = (constructor.Table << 24) | constructor.Row;
            if (!isMarker.TryGetValue(token, out var marks))
            {
                isMarker[token] = marks = constructor.Table >= 0 && !IsFrameworks(tables, constructor)
                    && module.ResolveMethod(token)?.DeclaringType
                        ?.IsAssignableTo(typeof(AssetAttribute)) == true;
            }

            if (marks && (tables.Cell(AssemblyTables.Methods, method, c_methodFlags) & (int)MethodAttributes.Static) != 0
                && !tables.Text(AssemblyTables.TypeDefinitions, DeclaringRow(tables, method), c_typeName)
                    .StartsWith("<"u8))
            {
                marked.Add((AssemblyTables.Methods << 24) | method);
            }
        }

        // In the order of the assembly's own tables, which is that of its types and of the methods within each.
        return [.. marked
            .Select(token => module.ResolveMethod(token)!)
            .SelectMany(method => method.GetCustomAttributes<AssetAttribute>(inherit: false)
                .Select(attribute => new MarkedMethod((MethodInfo)method, attribute)))];
    }

    // Whether an attribute's constructor belongs to the framework, which cannot derive anything from the engine's
    // attributes. Resolving it would load the framework's library of it only to find that out.
    private static bool IsFrameworks(AssemblyTables tables, (int Table, int Row) constructor)
    {
        if (constructor.Table != AssemblyTables.MemberReferences)
        {
            return false;
        }

        var (parentTable, parent) = tables.Reference(AssemblyTables.MemberReferences, constructor.Row, 0);
        if (parentTable != AssemblyTables.TypeReferences)
        {
            return false;
        }

        var (scopeTable, scope) = tables.Reference(AssemblyTables.TypeReferences, parent, 0);
        if (scopeTable != AssemblyTables.AssemblyReferences)
        {
            return false;
        }

        var name = tables.Text(AssemblyTables.AssemblyReferences, scope, c_referenceName);
        return name.SequenceEqual("System"u8) || name.StartsWith("System."u8) || name.StartsWith("Microsoft."u8)
            || name.SequenceEqual("netstandard"u8) || name.SequenceEqual("mscorlib"u8);
    }

    // The type whose run of methods holds the method: the last whose first method comes at or before it.
    private static int DeclaringRow(AssemblyTables tables, int method)
    {
        int low = 1, high = tables.Count(AssemblyTables.TypeDefinitions);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (tables.Cell(AssemblyTables.TypeDefinitions, middle, c_firstMethod) <= method)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    internal static List<MarkedMethod> FindMarkedByReflection(Assembly assembly)
    {
        const BindingFlags flags =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return [.. assembly.GetTypes()
            .Where(type => !type.Name.StartsWith('<'))
            .SelectMany(type => type.GetMethods(flags))
            .Where(method => method.IsDefined(typeof(AssetAttribute), inherit: false))
            .SelectMany(method => method.GetCustomAttributes<AssetAttribute>(inherit: false)
                .Select(attribute => new MarkedMethod(method, attribute)))];
    }

    private static void Publish(AssetAttribute attribute, MethodInfo method)
    {
        switch (attribute)
        {
            case TemplateAttribute family when family.Path.EndsWith('/'):
                AddProvider(family.Path, (name, type) => type.IsAssignableFrom(typeof(Template))
                    ? AddTemplate(family.Path + name, () => (Node)Call(method, name)!)
                    : null);
                break;
            case TemplateAttribute template:
                AddTemplate(template.Path, () => (Node)Call(method)!);
                break;
            case SceneTemplateAttribute scene:
                Scenes.Register(scene.Name, () => RootsOf(Call(method)!));
                break;
            case ResourceProviderAttribute provider:
                AddProvider(provider.Prefix, (name, type) => Call(method, name, type));
                break;
            case BundleReaderAttribute:
                AssetBundle.AddReader((name, json, type) => Call(method, name, json, type));
                break;
        }
    }

    private static Template AddTemplate(string path, Func<Node> build)
    {
        var template = new Template(path[(path.LastIndexOf('/') + 1)..], build);
        Register(path, template);
        return template;
    }

    private static IEnumerable<Node> RootsOf(object built) => built as IEnumerable<Node> ?? [(Node)built];

    private static object? Call(MethodInfo method, params object?[] arguments) =>
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    public sealed record MarkedMethod(MethodInfo Method, AssetAttribute Attribute);
}
