/*
 * Gives framework errors their own type, which lets VoreRuvidEntry.CreateModule pass them on
 * unchanged while it wraps other exceptions.
 */
using System;

namespace VoreRuvid;

/// <summary>Thrown for misuse of a framework operation.</summary>
public class VoreRuvidException : Exception
{
    public VoreRuvidException()
    {
    }

    public VoreRuvidException(string? message)
        : base(message)
    {
    }

    public VoreRuvidException(string? message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
