namespace Tovrik.Core.Settings;

/// <summary>Places a configuration class on a named screen of a group of the menu.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ConfigMetaData(string name, string group) : Attribute
{
    public string Name { get; } = name;

    public string Group { get; } = group;
}
