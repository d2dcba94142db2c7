namespace Tovrik.Core;

/// <summary>The library's checks for a developer's build. They do nothing in the shipped game.</summary>
public static class Debug
{
    public static void Assert(bool condition)
    {
    }

    public static void Break()
    {
    }
}
