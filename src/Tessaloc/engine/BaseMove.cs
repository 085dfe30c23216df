using Proto;

namespace Tessaloc;

/// <summary>
/// One of a fighter's three moves: its row, its Qi cost, its current and base times in ticks,
/// and its own copy of the row's parameters, which skills may change during the battle.
/// </summary>
public class BaseMove : BaseEffect
{
    protected readonly MoveConfig cfg;
    public int CtrResist;
    protected int qi;
    protected int prepareTime;
    protected int tiredTime;
    protected int fixedPTime;
    protected int fixedTTime;

    /// <summary>The move of row <paramref name="id"/> for <paramref name="iOwner"/>.</summary>
    /// <exception cref="ArgumentException">The move table has no row <paramref name="id"/>.</exception>
    public BaseMove(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(iOwner, iEngine)
    {
        cfg = MoveConfigMgr.Instance.Get(id)
            ?? throw new ArgumentException($"move {id} has no row in {MoveConfigMgr.Instance.TablePath}", nameof(id));
        qi = cfg.Qi;
        prepareTime = fixedPTime = cfg.PTime;
        tiredTime = fixedTTime = cfg.TTime;
        paras = [.. cfg.Paras];
    }

    public MoveConfig Cfg => cfg;

    /// <summary>The move's kind, from its row.</summary>
    public MoveType Type => cfg.Type;

    /// <summary>Qi paid at every release.</summary>
    public int Qi => qi;

    /// <summary>Prepare time of the charge under way, in ticks.</summary>
    public int PrepareTime => prepareTime;

    /// <summary>Tired time of the fatigue under way, in ticks.</summary>
    public int TiredTime => tiredTime;

    /// <summary>Base prepare time; every release starts from it.</summary>
    public int FixedPTime => fixedPTime;

    /// <summary>Base tired time; every release starts from it.</summary>
    public int FixedTTime => fixedTTime;

    /// <summary>The description with this move's current parameters, so a changed parameter shows at once.</summary>
    public string RealDes => CmnFuncUI.FillParas(cfg.DesForReal, Paras, MoveConfig.ParaColour);

    /// <summary>Adds to the current times (this charge and fatigue only).</summary>
    public void ChangeTime(int iChgPTime, int iChgTTime)
    {
        prepareTime += iChgPTime;
        tiredTime += iChgTTime;
    }

    /// <summary>Adds to the base times (the rest of the battle).</summary>
    public void ChangeFixedTime(int iChgPTime, int iChgTTime)
    {
        fixedPTime += iChgPTime;
        fixedTTime += iChgTTime;
    }

    /// <summary>Adds <paramref name="iChangeValue"/> to parameter <paramref name="iIndex"/>, if there is one.</summary>
    public void ChangePara(int iIndex, int iChangeValue)
    {
        if (paras != null && iIndex >= 0 && iIndex < paras.Count)
            paras[iIndex] += iChangeValue;
    }
}
