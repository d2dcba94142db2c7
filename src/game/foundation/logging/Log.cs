using System.Globalization;

namespace Tovrik.Core;

/// <summary>
/// The library's log. It is switched off in the shipped game, so it neither formats nor writes, but for errors and
/// exceptions: those go on to the engine's log, where the host that runs the game decides who sees them.
/// </summary>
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

    public static void Error(string message) => EngineLog.Error(message);
    public static void Error(string message, Category category) => EngineLog.Error(message);
    public static void Error(string format, params object?[] arguments) => EngineLog.Error(Format(format, arguments));

    public static void Error(string format, Category category, params object?[] arguments) =>
        EngineLog.Error(Format(format, arguments));

    // Not the engine's own exception: those fail a test, and these the game has caught and dealt with.
    public static void Exception(Exception exception) =>
        EngineLog.Error($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");

    // Logging never throws, not even for a format that does not fit its arguments.
    private static string Format(string format, object?[] arguments)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, arguments);
        }
        catch (FormatException)
        {
            return $"{format} [{string.Join(", ", arguments)}]";
        }
    }

    private static void Discard()
    {
    }
}
