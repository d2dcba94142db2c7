namespace Tovrik.Core.Settings;

/// <summary>Offers a named alternative for a setting.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class ConfigValueMetaData(string name, object value) : Attribute
{
    public string Name { get; } = name;

    public object Value { get; } = value;
}
