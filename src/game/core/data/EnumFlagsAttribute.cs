namespace Goldwarren.Core;

/// <summary>Marks a column whose value is a set of flags, written "A, B" in the table.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumFlagsAttribute : Attribute;
