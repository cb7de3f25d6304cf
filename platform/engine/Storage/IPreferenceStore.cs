namespace Kelo.Engine.Storage;

/// <summary>
/// Key-value preferences: int, float and string by key. A key holds one value of one type; reading it as
/// another type gives the default. <see cref="Save"/> flushes to the backing storage.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    void Save();

    /// <summary>
    /// Told by a reader that the value under <paramref name="key"/> was unusable and its default is played
    /// instead (the reader has warned). The store keeps its backups as they are for this run: a save that
    /// needed a repair never replaces a good backup.
    /// </summary>
    void ReportRepair(string key, string problem);
}
