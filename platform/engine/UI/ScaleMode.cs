/*
 * Lists two scaling choices; ConstantPixelSize is zero, hence the enum's default.
 */
namespace Kelo.Engine.UI;

public enum ScaleMode
{
    ConstantPixelSize = 0,
    ScaleWithScreenSize = 1,
}
