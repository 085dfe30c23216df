/*
 * Horizontal choices for placing text; Left is the enum's default value.
 */
namespace Tessaloc.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
