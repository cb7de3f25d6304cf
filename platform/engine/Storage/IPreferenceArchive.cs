using System;
using System.Collections.Generic;

namespace Kelo.Engine.Storage;

/// <summary>A preference store that can hand out and take back its whole content, in the save file's format.</summary>
public interface IPreferenceArchive
{
    /// <summary>Every value, or those whose key <paramref name="keep"/> accepts, as the bytes of a save file.</summary>
    byte[] Export(Func<string, bool>? keep = null);

    /// <summary>Reads <paramref name="bytes"/> as a save file without changing anything; the keys it holds, or the problem.</summary>
    bool TryCheck(byte[] bytes, out IReadOnlyCollection<string> keys, out string problem);

    /// <summary>Replaces every value by those of a save file, or changes nothing when it does not read whole.</summary>
    bool TryImport(byte[] bytes, out string problem);
}
