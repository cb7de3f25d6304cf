using System;

namespace Kelo.Engine.Raylib.Windowing;

/// <summary>The window cannot open because there is no display to open it on.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException()
    {
    }

    public NoDisplayException(string message)
        : base(message)
    {
    }

    public NoDisplayException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
