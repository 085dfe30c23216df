/*
 * Vertical choices for placing text; Top is the enum's default value.
 */
namespace Tessaloc.Platform;

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
