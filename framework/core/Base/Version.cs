namespace VoreRuvid;

/// <summary>The framework version, and the game versions when a version helper is set.</summary>
public static class Version
{
    private const string VoreRuvidVersionString = "2024.05.20";

    private static IVersionHelper? s_VersionHelper;

    public interface IVersionHelper
    {
        string GameVersion { get; }

        int InternalGameVersion { get; }
    }

    public static string VoreRuvidVersion => VoreRuvidVersionString;

    /// <summary>Empty when no version helper is set.</summary>
    public static string GameVersion => s_VersionHelper?.GameVersion ?? string.Empty;

    /// <summary>0 when no version helper is set.</summary>
    public static int InternalGameVersion => s_VersionHelper?.InternalGameVersion ?? 0;

    public static void SetVersionHelper(IVersionHelper? versionHelper)
    {
        s_VersionHelper = versionHelper;
    }
}
