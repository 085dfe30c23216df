namespace Tessaloc;

/// <summary>What moves, skills and buffs share: the fighter they belong to, the engine they act
/// in and their integer parameters. Also the one place buffs are created.</summary>
public class BaseEffect
{
    /// <summary>The id of the buff <see cref="BaseBless"/> leaves on its target's
    /// <see cref="BaseCharacter.BfBtl"/> list as a record of the change.</summary>
    public const int BlessRecordBuffID = 1;

    // The stats GetBaseType chooses from, in the order of its draw.
    private static readonly PropertyType[] baseTypes =
    [
        PropertyType.Atk, PropertyType.MaxHP, PropertyType.CriRate, PropertyType.CriDmg,
        PropertyType.Armor, PropertyType.Vampire, PropertyType.WeakTime,
    ];

    protected readonly BaseCharacter? owner;
    protected readonly BaseEngine engine;
    protected List<int>? paras;

    /// <summary>An effect of <paramref name="iOwner"/>. With no owner it serves only as a buff
    /// factory for <paramref name="iEngine"/>.</summary>
    public BaseEffect(BaseCharacter? iOwner, BaseEngine iEngine)
    {
        ArgumentNullException.ThrowIfNull(iEngine);
        owner = iOwner;
        engine = iEngine;
    }

    public BaseCharacter? Owner => owner;

    /// <summary>The engine of the battle this effect acts in.</summary>
    public BaseEngine Engine => engine;

    /// <summary>The parameters, read-only; empty when the effect has none.</summary>
    public IReadOnlyList<int> Paras => paras ?? (IReadOnlyList<int>)Array.Empty<int>();

    /// <summary>
    /// Creates buff <paramref name="iBuffID"/> owned by <paramref name="iSource"/> and registers it
    /// in the list of <paramref name="iBuffTiming"/> of <paramref name="iTarget"/> (when
    /// <paramref name="iToTarget"/>) or of <paramref name="iSource"/>. The buff keeps
    /// <paramref name="iParas"/> itself, not a copy.
    /// </summary>
    /// <returns>The buff, or null when no buff class has that id (nothing is registered then).</returns>
    public BaseBuff? CreateBuff(BaseCharacter? iSource, int iBuffID, BuffTiming iBuffTiming, int iCount,
        List<int>? iParas, BaseCharacter? iTarget, bool iToTarget)
    {
        var containers = GetContainers(iSource, iBuffTiming, iTarget, iToTarget);
        var create = BuffRegistry.Get(iBuffID);
        return create?.Invoke(iCount, containers, iSource, iParas, engine);
    }

    /// <summary>The buff lists a buff of <paramref name="iBuffTiming"/> goes into: the holder's list
    /// of that timing, or none when there is no holder or the timing is not one of the thirteen.</summary>
    public List<List<BaseBuff>> GetContainers(BaseCharacter? iSource, BuffTiming iBuffTiming,
        BaseCharacter? iTarget, bool iToTarget)
    {
        var holder = iToTarget ? iTarget : iSource;
        var list = holder?.GetBuffList(iBuffTiming);
        return list == null ? [] : [list];
    }

    /// <summary>
    /// <paramref name="iSource"/> raises <paramref name="iType"/> of a living
    /// <paramref name="iTarget"/>, by a value scaled to the stat (a percentage of the attack,
    /// doubled critical damage, tenfold armor, a tenth of life steal, shorter weakness), and leaves
    /// a record of the change on the target's <see cref="BaseCharacter.BfBtl"/> list.
    /// </summary>
    public void BaseBless(BaseCharacter? iSource, BaseCharacter? iTarget, PropertyType iType, int iValue)
    {
        if (iSource == null || iTarget == null || iTarget.State == CharaState.Dead)
            return;
        int value = iType switch
        {
            PropertyType.Atk => (int)(iValue / 100f * iTarget.ATK),
            PropertyType.CriDmg => iValue * 2,
            PropertyType.WeakTime => -iValue,
            PropertyType.Armor => iValue * 10,
            PropertyType.Vampire => iValue / 10,
            _ => iValue,
        };
        iSource.ChangeProperty(iTarget, iType, value);
        CreateBuff(iSource, BlessRecordBuffID, BuffTiming.BfBtl, 1, [2, (int)iType, -value], iTarget, true);
    }

    /// <summary><see cref="BaseBless"/> with the value turned against the target.</summary>
    public void BaseCurse(BaseCharacter? iSource, BaseCharacter? iTarget, PropertyType iType, int iValue)
        => BaseBless(iSource, iTarget, iType, -iValue);

    /// <summary>One of seven basic stats, chosen by one draw of the battle's generator.</summary>
    public PropertyType GetBaseType() => baseTypes[engine.RandomCalculate(0, baseTypes.Length)];
}
