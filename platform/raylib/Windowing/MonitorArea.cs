namespace Kelo.Engine.Raylib.Windowing;

/// <summary>One monitor's place on the desktop, in screen coordinates.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
