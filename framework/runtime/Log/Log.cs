/*
 * Offers game code one static entry point with five levels: Debug, Info, Warning, Error and Fatal.
 * Each level has the same six overloads: an object, a string, a format with one, two or three
 * arguments, and a format with an argument array. No method here formats, filters or stores
 * anything; the call passes to the method of the same level on VoreRuvidLog. What Fatal does
 * beyond reporting depends on the log helper installed there.
 */
using System.Diagnostics;

namespace VoreRuvid.Runtime;

/// <summary>
/// The log game code calls. It forwards to <see cref="VoreRuvidLog"/>; the <c>Debug</c> forms exist only in
/// builds that define ENABLE_DEBUG_LOG, so elsewhere their calls and the formatting of their arguments vanish.
/// </summary>
public static class Log
{
    /// <summary>
    /// The symbol is judged where the calling code is compiled, not here. Arguments of a removed
    /// call are not evaluated, so they must have no side effects the program needs.
    /// </summary>
    [Conditional("ENABLE_DEBUG_LOG")]
    public static void Debug(object message)
    {
        VoreRuvidLog.Debug(message);
    }

    /// <summary>
    /// A call with a single string binds here rather than to the params form, so no empty argument
    /// array is involved.
    /// </summary>
    [Conditional("ENABLE_DEBUG_LOG")]
    public static void Debug(string message)
    {
        VoreRuvidLog.Debug(message);
    }

    /// <summary>
    /// The forms with one to three arguments need no array at the call, though value types are
    /// still boxed.
    /// </summary>
    [Conditional("ENABLE_DEBUG_LOG")]
    public static void Debug(string format, object? arg0)
    {
        VoreRuvidLog.Debug(format, arg0);
    }

    [Conditional("ENABLE_DEBUG_LOG")]
    public static void Debug(string format, object? arg0, object? arg1)
    {
        VoreRuvidLog.Debug(format, arg0, arg1);
    }

    [Conditional("ENABLE_DEBUG_LOG")]
    public static void Debug(string format, object? arg0, object? arg1, object? arg2)
    {
        VoreRuvidLog.Debug(format, arg0, arg1, arg2);
    }

    [Conditional("ENABLE_DEBUG_LOG")]
    public static void Debug(string format, params object?[] args)
    {
        VoreRuvidLog.Debug(format, args);
    }

    public static void Info(object message)
    {
        VoreRuvidLog.Info(message);
    }

    public static void Info(string message)
    {
        VoreRuvidLog.Info(message);
    }

    public static void Info(string format, object? arg0)
    {
        VoreRuvidLog.Info(format, arg0);
    }

    public static void Info(string format, object? arg0, object? arg1)
    {
        VoreRuvidLog.Info(format, arg0, arg1);
    }

    public static void Info(string format, object? arg0, object? arg1, object? arg2)
    {
        VoreRuvidLog.Info(format, arg0, arg1, arg2);
    }

    /// <summary>
    /// An object array passed as the only argument after the format becomes the argument list
    /// itself, so {0} is its first element.
    /// </summary>
    public static void Info(string format, params object?[] args)
    {
        VoreRuvidLog.Info(format, args);
    }

    public static void Warning(object message)
    {
        VoreRuvidLog.Warning(message);
    }

    public static void Warning(string message)
    {
        VoreRuvidLog.Warning(message);
    }

    public static void Warning(string format, object? arg0)
    {
        VoreRuvidLog.Warning(format, arg0);
    }

    public static void Warning(string format, object? arg0, object? arg1)
    {
        VoreRuvidLog.Warning(format, arg0, arg1);
    }

    public static void Warning(string format, object? arg0, object? arg1, object? arg2)
    {
        VoreRuvidLog.Warning(format, arg0, arg1, arg2);
    }

    public static void Warning(string format, params object?[] args)
    {
        VoreRuvidLog.Warning(format, args);
    }

    /// <summary>
    /// With DefaultLogHelper as the sink an error is written and the call returns, so the caller
    /// has to stop by itself, as ProcedureComponent does by returning false.
    /// </summary>
    public static void Error(object message)
    {
        VoreRuvidLog.Error(message);
    }

    public static void Error(string message)
    {
        VoreRuvidLog.Error(message);
    }

    public static void Error(string format, object? arg0)
    {
        VoreRuvidLog.Error(format, arg0);
    }

    public static void Error(string format, object? arg0, object? arg1)
    {
        VoreRuvidLog.Error(format, arg0, arg1);
    }

    public static void Error(string format, object? arg0, object? arg1, object? arg2)
    {
        VoreRuvidLog.Error(format, arg0, arg1, arg2);
    }

    public static void Error(string format, params object?[] args)
    {
        VoreRuvidLog.Error(format, args);
    }

    /// <summary>
    /// With DefaultLogHelper as the sink this throws a VoreRuvidException carrying the text, even
    /// when no engine log is attached, so statements after the call do not run.
    /// </summary>
    public static void Fatal(object message)
    {
        VoreRuvidLog.Fatal(message);
    }

    public static void Fatal(string message)
    {
        VoreRuvidLog.Fatal(message);
    }

    public static void Fatal(string format, object? arg0)
    {
        VoreRuvidLog.Fatal(format, arg0);
    }

    public static void Fatal(string format, object? arg0, object? arg1)
    {
        VoreRuvidLog.Fatal(format, arg0, arg1);
    }

    public static void Fatal(string format, object? arg0, object? arg1, object? arg2)
    {
        VoreRuvidLog.Fatal(format, arg0, arg1, arg2);
    }

    public static void Fatal(string format, params object?[] args)
    {
        VoreRuvidLog.Fatal(format, args);
    }
}
