namespace Goldwarren.Engine;

/// <summary>Marks a static method for <see cref="Resources.Discover"/>.</summary>
public abstract class AssetAttribute : Attribute;

/// <summary>
/// Publishes <c>static Node Build()</c> as the template at a resource path. With a path that ends in "/" and a
/// <c>string</c> parameter it publishes a family: "Units/ogre" calls it with "ogre".
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : AssetAttribute
{
    public string Path { get; } = path;
}

/// <summary>Publishes a static method that returns one root node, or several, as the scene of that name.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneTemplateAttribute(string name) : AssetAttribute
{
    public string Name { get; } = name;
}

/// <summary>
/// Publishes <c>static object? Load(string name, Type type)</c> as the source of the resources under a path prefix.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ResourceProviderAttribute(string prefix) : AssetAttribute
{
    public string Prefix { get; } = prefix;
}

/// <summary>
/// Publishes <c>static object? Read(string name, string json, Type type)</c> as a way to read a bundle's assets. It
/// returns null for a type that is not its own.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BundleReaderAttribute : AssetAttribute;
