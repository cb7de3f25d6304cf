namespace Kelo.Engine;

/// <summary>Whether the display may dim and sleep while the game runs.</summary>
public enum ScreenSleep
{
    SystemSetting,
    NeverSleep,
}
