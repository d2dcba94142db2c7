namespace Tovrik.Core;

/// <summary>Marks a member for editing tools to show.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ExposePropertyAttribute(string toolTip = "") : Attribute
{
    public string ToolTip { get; } = toolTip;
}
