namespace Tessaloc.Tests.Engine;

/// <summary>Sets a fighter's stat through the change every effect makes, not by writing its field.</summary>
internal static class StatSetting
{
    public static void Set(this BaseCharacter iFighter, PropertyType iStat, int iValue)
    {
        int now = iStat switch
        {
            PropertyType.CriRate => iFighter.CriRate,
            PropertyType.CriDmg => iFighter.CriDmg,
            PropertyType.Vampire => iFighter.Vampire,
            PropertyType.SpQiPlus => iFighter.SpQiPlus,
            _ => throw new ArgumentOutOfRangeException(nameof(iStat), iStat, "a stat without events"),
        };
        iFighter.ChangeProperty(iFighter, iStat, iValue - now);
    }
}
