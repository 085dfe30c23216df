namespace Tessaloc;

/// <summary>Reads an effect's parameters and names the effect when the data gives too few.</summary>
internal static class EffectParas
{
    /// <summary>Parameter <paramref name="iIndex"/> of <paramref name="iEffect"/>.</summary>
    /// <exception cref="InvalidDataException">The effect was given fewer parameters; a fault of the
    /// effect table or of the effect that created it.</exception>
    public static int Get(BaseEffect iEffect, int iIndex)
    {
        var paras = iEffect.Paras;
        if (iIndex < paras.Count)
            return paras[iIndex];
        throw new InvalidDataException(
            $"{iEffect.GetType().Name} reads parameter {iIndex} but was given {paras.Count} ({string.Join('/', paras)}); check its row in {BuffConfigMgr.Instance.TablePath}");
    }

    /// <summary>p / 100 × x in single precision, truncated toward zero: every scaling of the effects.</summary>
    public static int Percent(int iPercent, float iValue) => BtlMath.Trunc(iPercent / 100f * iValue);
}
