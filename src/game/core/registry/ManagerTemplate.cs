using System.Reflection;

namespace Goldwarren.Core;

/// <summary>How one manager is built, and whether <see cref="ManagerCollection"/> can find it afterwards.</summary>
public sealed record ManagerTemplate(Type Type, bool IsRegistered)
{
    public static ManagerTemplate Registered<T>() where T : Component, new() => new(typeof(T), true);

    /// <summary>For a manager whose parts are chosen by the one who puts the game together.</summary>
    public static ManagerTemplate Registered<T>(Func<Node> build) where T : Component, new() =>
        new(typeof(T), true) { Builder = build };

    /// <summary>For a manager that is reached through its own singleton, or not at all.</summary>
    public static ManagerTemplate Unregistered<T>() where T : Component, new() => new(typeof(T), false);

    /// <summary>The result of the type's <c>static Node Build()</c>; without one, a bare node that holds it.</summary>
    public static Node Build<T>() where T : Component, new() => Unregistered<T>().Build();

    /// <summary>Builds the manager in place of the type's own <c>Build</c>.</summary>
    public Func<Node>? Builder { get; init; }

    public Node Build() =>
        Builder?.Invoke() ?? (
        Type.GetMethod("Build", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, []) is { } build
            ? (Node)build.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null)!
            : new Node(Type.Name).With((Component)Activator.CreateInstance(Type)!));
}
