namespace Kelo.Engine.Storage;

/// <summary>What reading a save file found.</summary>
internal enum PreferenceFileStatus
{
    /// <summary>The values were read; single values that could not be used are listed as repairs.</summary>
    Read,

    /// <summary>The file as a whole cannot be used: not UTF-8, not JSON, not a preference file, or too large.</summary>
    Damaged,

    /// <summary>A newer build wrote the file; this one must neither use nor overwrite it.</summary>
    Newer,
}
