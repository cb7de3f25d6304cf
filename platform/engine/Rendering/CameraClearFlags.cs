/*
 * Names three choices: SolidColor, the value an unset field holds, Depth and Nothing.
 */
namespace Kelo.Engine.Rendering;

public enum CameraClearFlags
{
    SolidColor,
    Depth,
    Nothing,
}
