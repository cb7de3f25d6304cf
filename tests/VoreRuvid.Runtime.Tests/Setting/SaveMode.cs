namespace VoreRuvid.Runtime.Tests.Setting;

/// <summary>An enumeration saved by member name.</summary>
public enum SaveMode
{
    Normal = 0,
    Fast = 1,
    Turbo = 2,
}
