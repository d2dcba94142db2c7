using System.Reflection;
using System.Runtime.CompilerServices;
using Goldwarren.Presentation;

namespace Goldwarren.Core;

/// <summary>
/// Gets the code of the heavier screens ready on another core while the player is on the dungeon, so that their first
/// opening does not wait for the runtime to load their types and compile their methods. Nothing is run and nothing
/// is built: what a screen shows, and when, is as before.
/// </summary>
internal static class ScreenWarmUp
{
    private static readonly string[] s_screens =
    [
        nameof(PopupType.MonsterManagement), nameof(PopupType.DefenderSelect), nameof(PopupType.Mission),
        nameof(PopupType.Prestige), nameof(PopupType.Store), nameof(PopupType.SuperCharger),
        nameof(PopupType.ChestSummary),
    ];

    private const BindingFlags c_declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static int s_started;

    /// <summary>Starts once per process, on a thread of its own below the game's priority.</summary>
    public static void Begin()
    {
        // A headless game shares its process with others, and has no frames to keep smooth.
        if (Host.IsHeadless || Interlocked.Exchange(ref s_started, 1) == 1)
        {
            return;
        }

        new Thread(() => Run(typeof(ScreenWarmUp).Assembly))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Screens' warm-up",
        }.Start();
    }

    /// <summary>Gets ready every method of <see cref="TypesFor"/>, and returns how many it got ready.</summary>
    internal static int Run(Assembly assembly)
    {
        var prepared = 0;
        foreach (var type in TypesFor(assembly))
        {
            prepared += Prepare(type);
        }

        return prepared;
    }

    /// <summary>
    /// The types that belong with the screens' templates: the template's own class and the classes nested in it, and
    /// the other classes of its namespace unless that is the dungeon's, whose code runs already.
    /// </summary>
    internal static List<Type> TypesFor(Assembly assembly)
    {
        var types = assembly.GetTypes();
        var owners = new HashSet<Type>();
        var namespaces = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (method.GetCustomAttribute<SceneTemplateAttribute>() is { } template
                    && Array.IndexOf(s_screens, template.Name) >= 0)
                {
                    owners.Add(type);
                    if (type.Namespace is { } name && name != typeof(Dungeon.DefenderSelection).Namespace)
                    {
                        namespaces.Add(name);
                    }
                }
            }
        }

        return [.. types.Where(type => !type.ContainsGenericParameters && BelongsWith(type, owners, namespaces))];
    }

    private static bool BelongsWith(Type type, HashSet<Type> owners, HashSet<string> namespaces)
    {
        if (type.Namespace is { } name && namespaces.Contains(name))
        {
            return true;
        }

        for (var outer = type; outer != null; outer = outer.DeclaringType)
        {
            if (owners.Contains(outer))
            {
                return true;
            }
        }

        return false;
    }

    private static int Prepare(Type type)
    {
        var prepared = 0;
        foreach (var method in type.GetMethods(c_declared).Cast<MethodBase>().Concat(type.GetConstructors(c_declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters
                || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            {
                continue;
            }

            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                prepared++;
            }
            catch (Exception failure) when (failure is ArgumentException or InvalidOperationException
                or NotSupportedException or TypeLoadException or BadImageFormatException)
            {
                // A method the runtime will not get ready ahead is compiled on first call, as it always was.
            }
        }

        return prepared;
    }
}
