/*
 * Horizontal placement choices for the lines of a text component.
 */
namespace Twinfold.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
