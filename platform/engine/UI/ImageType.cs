/*
 * Selects whether an Image shows whole or only its FillAmount fraction.
 */
namespace Kelo.Engine.UI;

public enum ImageType
{
    Simple = 0,
    Filled = 1,
}
