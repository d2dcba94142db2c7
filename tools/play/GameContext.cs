using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Goldwarren.Tools;

/// <summary>
/// A private copy of the game's assemblies, and so of its static state: one process can run several games, one after
/// another or side by side. Code gets in as a lambda, which is looked up again among the copies. A copy is never
/// unloaded, at some 30 MB apiece: unloading one while others were running has crashed the runtime.
/// </summary>
internal sealed class GameContext : AssemblyLoadContext
{
    private const BindingFlags c_fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Runs a lambda inside. What it captured is copied in, and what it returns is copied out.</summary>
    public object? Run(Delegate code)
    {
        var method = MethodIn(this, code.Method);
        var result = method.Invoke(Carry(this, code.Target), BindingFlags.DoNotWrapExceptions, null, [], null);
        return Carry(GetLoadContext(typeof(GameContext).Assembly)!, result);
    }

    protected override Assembly? Load(AssemblyName name) =>
        IsCopied(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll")) : null;

    // The server keeps no static state, so all games share its compiled code.
    private static bool IsCopied(AssemblyName name) =>
        name.Name is { } text && text.StartsWith("Goldwarren", StringComparison.Ordinal) && text != "Goldwarren.Server";

    private static MethodInfo MethodIn(AssemblyLoadContext context, MethodInfo method) =>
        (MethodInfo)ModuleIn(context, method.Module).ResolveMethod(method.MetadataToken)!;

    private static Module ModuleIn(AssemblyLoadContext context, Module module) =>
        context.LoadFromAssemblyName(module.Assembly.GetName()).ManifestModule;

    private static object? Carry(AssemblyLoadContext context, object? value)
    {
        if (value is null)
        {
            return null;
        }

        var type = value.GetType();
        if (value is Delegate code && !type.IsGenericType && IsCopied(code.Method.Module.Assembly.GetName()))
        {
            return MethodIn(context, code.Method).CreateDelegate(type, Carry(context, code.Target));
        }

        if (!IsCopied(type.Assembly.GetName()))
        {
            return value;
        }

        var twin = ModuleIn(context, type.Module).ResolveType(type.MetadataToken);
        if (type.IsEnum)
        {
            return Enum.ToObject(twin, Convert.ToInt64(value));
        }

        var isRecord = type.GetMethod("<Clone>$") is not null;
        var isPlainData = type.IsValueType || isRecord || type.IsDefined(typeof(CompilerGeneratedAttribute));
        return isPlainData && !type.IsGenericType ? CarryFields(context, value, twin) : null;
    }

    private static object CarryFields(AssemblyLoadContext context, object value, Type twin)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(twin);
        foreach (var field in twin.GetFields(c_fields))
        {
            // A closure also holds its cached lambdas, which point back at it and are made again on demand.
            var original = value.GetType().GetField(field.Name, c_fields)!.GetValue(value);
            var carried = original is Delegate code && code.Target == value ? null : Carry(context, original);
            if (field.FieldType.IsInstanceOfType(carried))
            {
                field.SetValue(copy, carried);
            }
        }

        return copy;
    }
}
