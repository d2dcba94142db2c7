/*
 * Turns a message into text and hands it to the library's log at the matching level, where only
 * errors and exceptions go further. Nothing here calls CrashReporter, so a caller reports there
 * separately.
 */
using CoreLog = Tovrik.Core.Log;

namespace Goldwarren.Foundation;

/// <summary>The game's log. A failure that someone must hear of goes to <see cref="CrashReporter"/> as well.</summary>
public static class ZylLog
{
    public static void Log(object? message) => CoreLog.Debug(ConvertObject(message));
    public static void Log(string format, params object?[] arguments) => CoreLog.Debug(format, arguments);

    public static void Debug(object? message) => CoreLog.Debug(ConvertObject(message));
    public static void Debug(string format, params object?[] arguments) => CoreLog.Debug(format, arguments);

    public static void Info(object? message) => CoreLog.Info(ConvertObject(message));
    public static void Info(string format, params object?[] arguments) => CoreLog.Info(format, arguments);

    public static void Warning(object? message) => CoreLog.Warning(ConvertObject(message));
    public static void Warning(string format, params object?[] arguments) => CoreLog.Warning(format, arguments);

    public static void Error(object? message) => CoreLog.Error(ConvertObject(message));
    /// <summary>
    /// A lone string binds to this overload rather than to the object one, so braces in it are read
    /// as placeholders.
    /// </summary>
    public static void Error(string format, params object?[] arguments) => CoreLog.Error(format, arguments);

    public static void Exception(Exception ex) => CoreLog.Exception(ex);

    /// <summary>
    /// Runs before the level is considered, so even a discarded message pays for its ToString.
    /// </summary>
    private static string ConvertObject(object? message) => message?.ToString() ?? "null";
}
