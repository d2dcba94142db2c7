using System.Globalization;
using System.Reflection;
using System.Runtime.Loader;

namespace Tovrik.Core.Settings;

/// <summary>Lists the simple fields of configuration objects as settings, and lets a developer override them.</summary>
public static partial class DebugConfig
{
    /// <summary>Overwrites the project's settings with those that the device holds.</summary>
    public static void Load()
    {
        EngineLog.Info("DebugSettings: Loading settings");
        using var reader = CreatePlatformReader();
        var values = new List<Value>();
        ProjectConfig.Instance.Configs.ForEach(config => FindValues(config, values));
        foreach (var value in values)
        {
            if (reader.Load(value) is { } answer)
            {
                value.Variable.SetValue(value.CurrentValue, ConvertTo(value.Variable.FieldType, answer));
            }
        }
    }

    public static IDebugConfigReader CreatePlatformReader() =>
        StandIns.Find<IDebugPreferences>() is { } preferences
            ? new DebugConfigReader_Android(preferences)
            : new DebugConfigReader_Stub();

    public static void FindValues(object root, List<Value> values) =>
        Walk(root.GetType(), root, [], new Group(), values);

    /// <summary>Adds the menu of one configuration object under a group.</summary>
    public static void FindSettings(object root, Group group)
    {
        var owner = root.GetType();
        var page = owner.GetCustomAttribute<ConfigMetaData>() is { } place
            ? group.GetCreateGroup<Group>(place.Group).GetCreateGroup<Screen>(place.Name)
            : group.GetCreateGroup<Group>(owner.Name);
        Walk(owner, root, [], page, []);
    }

    // A headless run may hold several copies of the game, each in a load context of its own: a type is looked for
    // among the assemblies of this copy only, or a setting would land in another game.
    public static Type? GetType(string typeName) =>
        Type.GetType(typeName) ?? (AssemblyLoadContext.GetLoadContext(typeof(DebugConfig).Assembly)?.Assemblies
                ?? AppDomain.CurrentDomain.GetAssemblies())
            .Select(assembly => assembly.GetType(typeName))
            .FirstOrDefault(type => type is not null);

    private static object ConvertTo(Type type, object answer) => type.IsEnum
        ? Enum.Parse(type, $"{answer}")
        : Convert.ChangeType(answer, type, CultureInfo.InvariantCulture);

    private static void Walk(Type owner, object holder, FieldInfo[] parents, Group group, List<Value> values)
    {
        var fields = holder.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        foreach (var field in fields.OrderBy(field => field.MetadataToken))
        {
            if (typeof(IConvertible).IsAssignableFrom(field.FieldType))
            {
                var value = new Value(owner, field, parents, holder);
                group.Settings.Add(value);
                values.Add(value);
            }
            else if (field.GetValue(holder) is { } member)
            {
                var child = group is Screen
                    ? group.GetCreateGroup<Group>(field.Name)
                    : group.GetCreateGroup<Screen>(field.Name);
                Walk(owner, member, [.. parents, field], child, values);
            }
        }
    }
}
