namespace Tovrik.Core;

/// <summary>The library's log. It is switched off in the shipped game, so it neither formats nor writes.</summary>
public static class Log
{
    public static void Debug(string message) => Discard();
    public static void Debug(string message, Category category) => Discard();
    public static void Debug(string format, params object?[] arguments) => Discard();
    public static void Debug(string format, Category category, params object?[] arguments) => Discard();

    public static void Info(string message) => Discard();
    public static void Info(string message, Category category) => Discard();
    public static void Info(string format, params object?[] arguments) => Discard();
    public static void Info(string format, Category category, params object?[] arguments) => Discard();

    public static void Warning(string message) => Discard();
    public static void Warning(string message, Category category) => Discard();
    public static void Warning(string format, params object?[] arguments) => Discard();
    public static void Warning(string format, Category category, params object?[] arguments) => Discard();

    public static void Error(string message) => Discard();
    public static void Error(string message, Category category) => Discard();
    public static void Error(string format, params object?[] arguments) => Discard();
    public static void Error(string format, Category category, params object?[] arguments) => Discard();

    public static void Exception(Exception exception) => Discard();

    private static void Discard()
    {
    }
}
