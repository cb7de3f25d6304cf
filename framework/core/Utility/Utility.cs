using System;
using System.Globalization;
using System.Text;

namespace VoreRuvid;

/// <summary>Small helpers shared by the whole framework.</summary>
public static class Utility
{
    /// <summary>Composite formatting through a cached builder, in the current culture.</summary>
    public static class Text
    {
        private const int StringBuilderCapacity = 1024;

        // One builder per thread: the logger may be called from service callbacks off the main thread.
        [ThreadStatic]
        private static StringBuilder? s_CachedStringBuilder;

        // An argument's ToString may format again while the cached builder is being filled.
        [ThreadStatic]
        private static bool s_CachedStringBuilderInUse;

        public static string Format(string format, object? arg0)
        {
            return FormatCore(format, 1, arg0, null, null, null);
        }

        public static string Format(string format, object? arg0, object? arg1)
        {
            return FormatCore(format, 2, arg0, arg1, null, null);
        }

        public static string Format(string format, object? arg0, object? arg1, object? arg2)
        {
            return FormatCore(format, 3, arg0, arg1, arg2, null);
        }

        public static string Format(string format, params object?[] args)
        {
            if (format == null)
            {
                throw new VoreRuvidException("Format is invalid.");
            }

            if (args == null)
            {
                throw new VoreRuvidException("Args is invalid.");
            }

            return FormatCore(format, 0, null, null, null, args);
        }

        // argumentCount keeps a missing index a format error instead of an empty argument.
        private static string FormatCore(string format, int argumentCount, object? arg0, object? arg1, object? arg2, object?[]? args)
        {
            if (format == null)
            {
                throw new VoreRuvidException("Format is invalid.");
            }

            bool nested = s_CachedStringBuilderInUse;
            StringBuilder builder = nested ? new StringBuilder(StringBuilderCapacity) : GetBuilder();
            s_CachedStringBuilderInUse = true;
            try
            {
                switch (argumentCount)
                {
                    case 1:
                        builder.AppendFormat(CultureInfo.CurrentCulture, format, arg0);
                        break;
                    case 2:
                        builder.AppendFormat(CultureInfo.CurrentCulture, format, arg0, arg1);
                        break;
                    case 3:
                        builder.AppendFormat(CultureInfo.CurrentCulture, format, arg0, arg1, arg2);
                        break;
                    default:
                        builder.AppendFormat(CultureInfo.CurrentCulture, format, args!);
                        break;
                }

                return builder.ToString();
            }
            finally
            {
                s_CachedStringBuilderInUse = nested;
            }
        }

        private static StringBuilder GetBuilder()
        {
            StringBuilder builder = s_CachedStringBuilder ??= new StringBuilder(StringBuilderCapacity);
            builder.Clear();
            return builder;
        }
    }

    /// <summary>Day-change checks on ticks of local time (100 ns since 1 January of year 1).</summary>
    public static class Time
    {
        /// <summary>
        /// Whether the local date <paramref name="now"/> differs from the date of <paramref name="lastResetDateTick"/>
        /// (0 = never, year 1). Now is the caller's, read from the clock the host hands over.
        /// </summary>
        public static bool IsNeedReset(long lastResetDateTick, DateTime now)
        {
            return new DateTime(lastResetDateTick).Date != now.Date;
        }
    }
}
