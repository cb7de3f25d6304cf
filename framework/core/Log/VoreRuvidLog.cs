/*
 * Each overload fixes a level, turns its arguments into one message and hands that to the single
 * installed sink on the caller's own thread. No level is filtered here, so dropping or routing by
 * severity is left to the sink. The five level groups have the same six shapes: a raw object, a
 * plain string, a format with one to three arguments, and a format with an array. An exception
 * thrown by the sink reaches the code that logged.
 */
namespace VoreRuvid;

/// <summary>The framework logger. Everything is dropped while no helper is installed, and formatting only happens when one is.</summary>
public static class VoreRuvidLog
{
    /// <summary>
    /// Shared by the whole process. Each logging call reads it once through the null-conditional
    /// operator, so removing the sink in the middle of a call cannot cause a null dereference.
    /// </summary>
    private static ILogHelper? s_LogHelper;

    /// <summary>The sink of log messages.</summary>
    public interface ILogHelper
    {
        /// <summary>
        /// Implementers receive either a finished string or the caller's raw object, so turning an
        /// object into text is their job.
        /// </summary>
        void Log(VoreRuvidLogLevel level, object message);
    }

    /// <summary>Installs the sink; null turns logging off.</summary>
    public static void SetLogHelper(ILogHelper? logHelper)
    {
        // Replaces the previous sink rather than adding to it; only one receives messages at a
        // time.
        s_LogHelper = logHelper;
    }

    /// <summary>
    /// Chosen for arguments that are not typed as string. The object is passed on unconverted.
    /// </summary>
    public static void Debug(object message)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Debug, message);
    }

    /// <summary>
    /// The text skips formatting, so braces in it stay literal: "{0}" reaches the sink as "{0}".
    /// </summary>
    public static void Debug(string message)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Debug, message);
    }

    /// <summary>
    /// The fixed-argument overloads spare the caller a params array; value types are still boxed.
    /// </summary>
    public static void Debug(string format, object? arg0)
    {
        // With no sink the Format call is skipped as well, so an error in a format string can only
        // show up once a sink is installed.
        s_LogHelper?.Log(VoreRuvidLogLevel.Debug, Utility.Text.Format(format, arg0));
    }

    public static void Debug(string format, object? arg0, object? arg1)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Debug, Utility.Text.Format(format, arg0, arg1));
    }

    public static void Debug(string format, object? arg0, object? arg1, object? arg2)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Debug, Utility.Text.Format(format, arg0, arg1, arg2));
    }

    /// <summary>
    /// Taken for four or more arguments, or when the caller passes an object array, whose elements
    /// then become the separate arguments. A bare null literal after the format also binds here,
    /// making args itself null.
    /// </summary>
    public static void Debug(string format, params object?[] args)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Debug, Utility.Text.Format(format, args));
    }

    public static void Info(object message)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Info, message);
    }

    public static void Info(string message)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Info, message);
    }

    public static void Info(string format, object? arg0)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Info, Utility.Text.Format(format, arg0));
    }

    public static void Info(string format, object? arg0, object? arg1)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Info, Utility.Text.Format(format, arg0, arg1));
    }

    public static void Info(string format, object? arg0, object? arg1, object? arg2)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Info, Utility.Text.Format(format, arg0, arg1, arg2));
    }

    public static void Info(string format, params object?[] args)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Info, Utility.Text.Format(format, args));
    }

    /// <summary>
    /// A string argument prefers the string overload, being the exact match, so this one sees a
    /// string only when its static type is object.
    /// </summary>
    public static void Warning(object message)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Warning, message);
    }

    public static void Warning(string message)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Warning, message);
    }

    public static void Warning(string format, object? arg0)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Warning, Utility.Text.Format(format, arg0));
    }

    public static void Warning(string format, object? arg0, object? arg1)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Warning, Utility.Text.Format(format, arg0, arg1));
    }

    public static void Warning(string format, object? arg0, object? arg1, object? arg2)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Warning, Utility.Text.Format(format, arg0, arg1, arg2));
    }

    public static void Warning(string format, params object?[] args)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Warning, Utility.Text.Format(format, args));
    }

    /// <summary>
    /// Logging an error does not interrupt the caller, which must still return or throw by itself;
    /// BigNumber.GetUnit, for example, logs and then returns a fallback unit.
    /// </summary>
    public static void Error(object message)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Error, message);
    }

    public static void Error(string message)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Error, message);
    }

    public static void Error(string format, object? arg0)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Error, Utility.Text.Format(format, arg0));
    }

    public static void Error(string format, object? arg0, object? arg1)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Error, Utility.Text.Format(format, arg0, arg1));
    }

    public static void Error(string format, object? arg0, object? arg1, object? arg2)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Error, Utility.Text.Format(format, arg0, arg1, arg2));
    }

    public static void Error(string format, params object?[] args)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Error, Utility.Text.Format(format, args));
    }

    /// <summary>
    /// Nothing here ends the process; after the sink returns, execution goes on as with the other
    /// levels.
    /// </summary>
    public static void Fatal(object message)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Fatal, message);
    }

    public static void Fatal(string message)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Fatal, message);
    }

    public static void Fatal(string format, object? arg0)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Fatal, Utility.Text.Format(format, arg0));
    }

    public static void Fatal(string format, object? arg0, object? arg1)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Fatal, Utility.Text.Format(format, arg0, arg1));
    }

    public static void Fatal(string format, object? arg0, object? arg1, object? arg2)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Fatal, Utility.Text.Format(format, arg0, arg1, arg2));
    }

    public static void Fatal(string format, params object?[] args)
    {
        s_LogHelper?.Log(VoreRuvidLogLevel.Fatal, Utility.Text.Format(format, args));
    }
}
