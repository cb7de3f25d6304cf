/*
 * Tells whether a draw item shows an image or a text.
 */
namespace Kelo.Engine.UI;

public enum DrawItemKind
{
    Image = 0,
    Text = 1,
}
