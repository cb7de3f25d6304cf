using System;

namespace Kelo.Engine.Storage;

/// <summary>
/// The save folder holds a file written by a newer build. This build neither uses it nor writes over it:
/// the player's progress stays whole for the build that wrote it.
/// </summary>
public sealed class PreferenceFileTooNewException : Exception
{
    public PreferenceFileTooNewException()
    {
    }

    public PreferenceFileTooNewException(string message)
        : base(message)
    {
    }

    public PreferenceFileTooNewException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
