using System.Reflection;
using System.Runtime.CompilerServices;
using Tovrik.Notifications.Tests;

namespace Goldwarren.Tools;

/// <summary>Builds every template and scene, and finds the wires that were left loose.</summary>
public static class TemplateCheck
{
    private const BindingFlags c_ownFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly NullabilityInfoContext s_nullability = new();

    // These find their pieces, or are handed them, once they are running.
    private static readonly Type[] s_boundLater =
    [
        typeof(App), typeof(AnalyticsEventsCounter), typeof(ConnectivityTracker), typeof(FPSCounter),
        typeof(PushNotificationTest), typeof(PVPResultsDisplayer),
    ];

    [ContentCheck]
    public static IEnumerable<string> Templates() => FaultsOf(Resources.Templates.ToList()
        .Select(template => template.Build())
        .Concat(Scenes.Names.SelectMany(Scenes.Build)));

    public static IEnumerable<string> FaultsOf(IEnumerable<Node> roots)
    {
        var components = roots.SelectMany(root => root.GetAllInChildren<Component>(includeInactive: true)).ToList();
        return
        [
            .. components.OfType<Animator>().SelectMany(MissingStates),
            .. components.OfType<Animator>().SelectMany(UnheardEvents),
            .. components.GroupBy(component => component.GetType()).SelectMany(UnboundFields),
        ];
    }

    private static IEnumerable<string> MissingStates(Animator animator) =>
        from layer in animator.Graph.Layers
        from state in layer.MissingStates()
        select $"{animator} has a transition to the missing state {state}";

    private static IEnumerable<string> UnheardEvents(Animator animator) =>
        from layer in animator.Graph.Layers
        from state in layer.States
        from call in state.Clip.Events
        where call.FindReceiver(animator.Node) is null
        select $"{animator}: the clip {state.Clip.Name} calls a {call.ReceiverType.Name}, and there is none";

    // A type may have two layouts that each use a part of its fields, so one binding anywhere is enough.
    private static IEnumerable<string> UnboundFields(IGrouping<Type, Component> built) =>
        from field in FieldsOf(built.Key)
        where !s_boundLater.Contains(built.Key) && IsRequiredPiece(field)
        where built.All(component => field.GetValue(component) is null)
        select $"{built.Key.Name}.{field.Name} is not bound by any template";

    private static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type == typeof(Component) ? [] : [.. type.GetFields(c_ownFields), .. FieldsOf(type.BaseType!)];

    // Managers are components too, but are looked up at the start rather than bound.
    private static bool IsRequiredPiece(FieldInfo field) =>
        (field.FieldType == typeof(Node) || field.FieldType.IsAssignableTo(typeof(Component)))
        && !field.FieldType.Name.EndsWith("Manager", StringComparison.Ordinal)
        && !field.IsDefined(typeof(CompilerGeneratedAttribute))
        && s_nullability.Create(field).ReadState == NullabilityState.NotNull;
}
