using Goldwarren.Foundation;

namespace Tovrik.Core;

/// <summary>Fetches a component from a node or from the active nodes under it.</summary>
public static class ComponentExtensions
{
    public static T? GetReference<T>(this Node node, bool showError = true) where T : class =>
        node.GetReferenceInChildren<T>(showError);

    public static T? GetReference<T>(this Node node, ref T? field, bool showError = true) where T : Component =>
        node.GetReferenceInChildren(ref field, showError);

    public static T? GetReferenceInChildren<T>(this Node node, bool showError = true) where T : class
    {
        var found = node.GetInChildren<T>();
        if (found is null && showError)
        {
            ZylLog.Error("No [{0}] was found on [{1}]. Much is likely to break.", typeof(T).Name, node.Name);
        }

        return found;
    }

    /// <summary>Searches only when the field does not hold a live component already.</summary>
    public static T? GetReferenceInChildren<T>(this Node node, ref T? field, bool showError = true)
        where T : Component => field = field.OrNull() ?? node.GetReferenceInChildren<T>(showError);

    public static T RequireComponent<T>(this Node node) where T : Component, new() => node.GetOrAdd<T>();
}
