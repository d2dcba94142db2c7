namespace Goldwarren.Foundation;

/// <summary>Makes a field that is not public a part of its record's JSON.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RecordFieldAttribute : Attribute;
