/*
 * Chooses which point of each line sits at the label's x.
 */
namespace Orbspire.Engine;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
