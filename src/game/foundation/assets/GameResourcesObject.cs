namespace Goldwarren.Foundation;

/// <summary>Makes an instance of the template behind a handle.</summary>
public static class GameResourcesObject
{
    /// <summary>Null when the handle is absent or names no template.</summary>
    public static Node? Instantiate(ResourcesObject? resourcesObject, Node? parent = null) =>
        resourcesObject?.LoadAsset<Template>()?.Instantiate(parent.OrNull());
}
