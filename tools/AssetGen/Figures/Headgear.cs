/*
 * Lists the hair and hat styles a figure's head can wear.
 */
namespace Tessaloc.AssetGen.Figures;

public enum Headgear
{
    TopknotBand,
    Shaven,
    PlumedHelm,
    Ponytail,
    BambooHat,
}
