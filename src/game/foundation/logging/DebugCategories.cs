namespace Tovrik.Core;

/// <summary>The colour and the switch of each category of log line.</summary>
public sealed class DebugCategories
{
    public Category[] categories = [];
}

/// <summary>One category of log line.</summary>
public sealed class Category
{
    public string name = "";
    public string color = "#000000ff";
    public bool log = true;
}
