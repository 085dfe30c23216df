using Proto;

namespace Tessaloc;

/// <summary>
/// One side of the battle: its character row, stats, Qi and special Qi, three moves, state,
/// the thirteen buff lists and the statistics shown after the battle. This file holds the
/// model and the stat changes; the other parts of the class hold the rest of its behaviour.
/// </summary>
public partial class BaseCharacter
{
    /// <summary>Most special Qi a fighter holds.</summary>
    public const int MaxSpQi = 9;

    internal readonly CharaConfig cfg;
    internal int qi;
    internal int spQi;
    internal int spQiPlus;
    internal readonly BaseProperty atk;
    internal readonly BaseProperty hp;
    internal readonly BaseProperty armor;
    internal int criRate = BaseEngine.BaseCri;
    internal int criDmg = BaseEngine.BaseCriDmg;
    internal int vampire;
    internal BaseMove mAtk;
    internal BaseMove mDef;
    internal BaseMove mBig;

    /// <summary>This fighter's state when the enemy's latest move was released against it.</summary>
    public CharaState StateBefore = CharaState.Standby;

    /// <summary>Fraction of the prepare time after which this fighter's charging attack or big move can no longer be broken.</summary>
    public float InevitableAtk = BaseEngine.Inevitable;

    /// <summary>Damage value of the attack under way; buffs change it between the steps.</summary>
    public int RcntDmgValue;

    /// <summary>Value of the cure under way.</summary>
    public int RcntCureValue;

    internal int weakTime = BaseEngine.WeakTime;
    internal bool quickAtk;
    internal int quickAtkRate;
    internal int stpTime = BaseEngine.StpTime;
    internal int failedTime = BaseEngine.FailedTime;
    internal bool blkSuccessed;
    internal int blockTime;
    internal int blockDmg = 100;
    internal int stkBack;
    internal bool dodgeSuccessed;
    internal int dodgeTime;
    internal int quickRate;
    internal CharaState state = CharaState.Standby;

    /// <summary>The move being charged or released, or whose fatigue runs; one of the three or none.</summary>
    public BaseMove? Moving;

    internal int moveCounter;
    internal int reviveCounter;
    internal int reviveCount = BaseEngine.ReviveCount;
    internal int stopCDCounter;

    /// <summary>Length of the withdraw cool-down in ticks.</summary>
    public int StopCDCount = BaseEngine.StopCDCount;

    internal bool stopable = true;

    public readonly List<BaseBuff> BfAtk = [];
    public readonly List<BaseBuff> AfAtk = [];
    public readonly List<BaseBuff> BfCure = [];
    public readonly List<BaseBuff> AfCure = [];
    public readonly List<BaseBuff> BfAtked = [];
    public readonly List<BaseBuff> AfAtked = [];
    public readonly List<BaseBuff> BfDmged = [];
    public readonly List<BaseBuff> DrStby = [];
    public readonly List<BaseBuff> BfBtl = [];
    public readonly List<BaseBuff> AfDead = [];
    public readonly List<BaseBuff> Anytime = [];
    public readonly List<BaseBuff> XctMove = [];
    public readonly List<BaseBuff> DefSced = [];

    protected internal readonly BaseEngine engine;

    /// <summary>Total damage dealt, armor included.</summary>
    public int AllDmg;

    /// <summary>Total healing given.</summary>
    public int AllCure;

    /// <summary>Total armor given, to anyone.</summary>
    public int AllArmor;

    /// <summary>Largest single damage dealt.</summary>
    public int BestDmg;

    /// <summary>Attacks carried out.</summary>
    public int AtkTimes;

    /// <summary>Successful counters.</summary>
    public int CtrTimes;

    /// <summary>Attacks caught by this fighter's blocks.</summary>
    public int BlkTimes;

    /// <summary>Total strike-back damage dealt.</summary>
    public int BlkDmg;

    /// <summary>Total Qi spent on moves and withdraws.</summary>
    public int QiCost;

    /// <summary>Total special Qi spent by big moves.</summary>
    public int SpQiCost;

    /// <summary>Attacks avoided by this fighter's dodges.</summary>
    public int DdgTimes;

    /// <summary>
    /// The fighter of <paramref name="iFighter"/>: stats from its character row, and its three
    /// moves, each the one the message names or, for 0, the row's default for that slot.
    /// Draws nothing.
    /// </summary>
    /// <exception cref="BattleInputException">The message names a character or move the tables or
    /// move classes lack, or relies on a default the row does not list.</exception>
    public BaseCharacter(Fighter iFighter, BaseEngine iEngine)
    {
        ArgumentNullException.ThrowIfNull(iEngine);
        var (row, moveIds) = FighterCheck.Resolve(iFighter, "a");
        cfg = row;
        atk = new BaseProperty(cfg.Attack, BaseEngine.MaxValue);
        hp = new BaseProperty(cfg.HitPoint, cfg.HitPoint);
        armor = new BaseProperty(0, BaseEngine.MaxValue);
        engine = iEngine;
        mAtk = CreateMove(moveIds[0])!;
        mDef = CreateMove(moveIds[1])!;
        mBig = CreateMove(moveIds[2])!;
    }

    public CharaConfig Cfg => cfg;

    /// <summary>Qi; unbounded, negative after spending more than the fighter had.</summary>
    public int Qi => qi;

    /// <summary>Special Qi, 0 to 9. Every write queues <see cref="BtlEvtType.SpQiRefresh"/>, also one that changes nothing.</summary>
    public int SpQi
    {
        get => spQi;
        set
        {
            spQi = Math.Clamp(value, 0, MaxSpQi);
            engine.Events.Add(BattleEvent.SpQiRefresh(this, spQi));
        }
    }

    /// <summary>Extra special Qi added to every gain by an attack move.</summary>
    public int SpQiPlus => spQiPlus;

    public int ATK => atk.FinalValue;

    /// <summary>
    /// Hit points. A write of the current value does nothing; any other is clamped into 0 to
    /// <see cref="MaxHP"/>, queues <see cref="BtlEvtType.HPRefresh"/>, and at 0 puts the fighter
    /// into the engine's <see cref="BaseEngine.WaitingToDie"/> (once).
    /// </summary>
    public int HP
    {
        get => hp.FinalValue;
        set
        {
            if (value == hp.FinalValue)
                return;
            hp.FinalValue = value;
            engine.Events.Add(BattleEvent.HPRefresh(this, hp.FinalValue));
            if (hp.FinalValue <= 0 && !engine.WaitingToDie.Contains(this))
                engine.WaitingToDie.Add(this);
        }
    }

    public int MaxHP => hp.MaxValue;

    /// <summary>The over-heal of the latest HP write.</summary>
    public int HPPO => hp.PositiveOverflow;

    /// <summary>By how much the latest HP write fell below 0.</summary>
    public int HPNO => hp.NegativeOverflow;

    public int Armor => armor.FinalValue;

    public int CriRate => criRate;

    public int CriDmg => criDmg;

    public int Vampire => vampire;

    public BaseMove MAtk => mAtk;

    public BaseMove MDef => mDef;

    public BaseMove MBig => mBig;

    public int WeakTime => weakTime;

    public int FailedTime => failedTime;

    public int ReviveCount => reviveCount;

    /// <summary>True while a withdraw is available.</summary>
    public bool Stopable => stopable;

    /// <summary>The engine this fighter fights in.</summary>
    public BaseEngine Engine => engine;

    /// <summary>Adds <paramref name="iChangeValue"/> to Qi and queues <see cref="BtlEvtType.QiRefresh"/>, also for 0.</summary>
    public void ChangeQi(int iChangeValue)
    {
        qi += iChangeValue;
        engine.Events.Add(BattleEvent.QiRefresh(this, qi, iChangeValue));
    }

    /// <summary>
    /// This fighter gives <paramref name="iTarget"/> a change of <paramref name="iChangeValue"/>
    /// in <paramref name="iProperty"/>. Nothing happens for no target or a change of 0.
    /// </summary>
    public void ChangeProperty(BaseCharacter? iTarget, PropertyType iProperty, int iChangeValue)
    {
        if (iTarget == null || iChangeValue == 0)
            return;
        switch (iProperty)
        {
            case PropertyType.Atk:
                // Summed wide: raising an attack near the bound must clamp, not wrap to 0.
                iTarget.atk.FinalValue = BaseProperty.Saturate((long)iTarget.atk.FinalValue + iChangeValue);
                break;
            case PropertyType.MaxHP:
                iTarget.hp.ResetMaxValue(iChangeValue);
                engine.Events.Add(BattleEvent.HPRefresh(iTarget, iTarget.HP));
                break;
            case PropertyType.CriRate:
                iTarget.criRate += iChangeValue;
                break;
            case PropertyType.CriDmg:
                iTarget.criDmg += iChangeValue;
                break;
            case PropertyType.WeakTime:
                iTarget.weakTime += iChangeValue;
                break;
            case PropertyType.FailedTime:
                iTarget.failedTime += iChangeValue;
                break;
            case PropertyType.ReviveTime:
                iTarget.reviveCount += iChangeValue;
                break;
            case PropertyType.Vampire:
                iTarget.vampire += iChangeValue;
                break;
            case PropertyType.SpQiPlus:
                iTarget.spQiPlus += iChangeValue;
                break;
            case PropertyType.Armor:
                iTarget.armor.FinalValue = BaseProperty.Saturate((long)iTarget.armor.FinalValue + iChangeValue);
                if (iChangeValue >= 1)
                    AllArmor += iChangeValue;
                engine.Events.Add(BattleEvent.ArmorRefresh(iTarget, iTarget.Armor));
                break;
            case PropertyType.Qi:
                iTarget.ChangeQi(iChangeValue);
                break;
            case PropertyType.SpQi:
                iTarget.SpQi = BaseProperty.Saturate((long)iTarget.SpQi + iChangeValue);
                break;
        }
    }

    /// <summary>Replaces the defence move by a block, counter or dodge chosen by one draw.</summary>
    public void ChangeMoveDef()
    {
        int[] choices = [2001, 2002, 2999];
        int id = choices[engine.RandomCalculate(0, choices.Length)];
        mDef = CreateMove(id) ?? throw new InvalidOperationException($"move {id} is served by no move class");
    }

    /// <summary>The buff list of <paramref name="iTiming"/>, or null for a value outside the timings.</summary>
    public List<BaseBuff>? GetBuffList(BuffTiming iTiming) => iTiming switch
    {
        BuffTiming.BfAtk => BfAtk,
        BuffTiming.AfAtk => AfAtk,
        BuffTiming.BfCure => BfCure,
        BuffTiming.AfCure => AfCure,
        BuffTiming.BfAtked => BfAtked,
        BuffTiming.AfAtked => AfAtked,
        BuffTiming.BfDmged => BfDmged,
        BuffTiming.AfDead => AfDead,
        BuffTiming.DrStby => DrStby,
        BuffTiming.BfBtl => BfBtl,
        BuffTiming.Anytime => Anytime,
        BuffTiming.XctMove => XctMove,
        BuffTiming.DefSced => DefSced,
        _ => null,
    };

    /// <summary>True when some move class serves move <paramref name="id"/>.</summary>
    public static bool HasMoveClass(int id) => MoveClass(id) != null;

    private BaseMove? CreateMove(int id) => MoveClass(id)?.Invoke(id, this, engine);

    // The move class registry: each class serves its own id and a few variants that differ only
    // in their table row.
    private static Func<int, BaseCharacter, BaseEngine, BaseMove>? MoveClass(int id) => id switch
    {
        1000 or 1001 or 1002 or 1999 => (i, o, e) => new M_1000(i, o, e),
        2000 or 2999 => (i, o, e) => new M_2000(i, o, e),
        2001 => (i, o, e) => new M_2001(i, o, e),
        2002 => (i, o, e) => new M_2002(i, o, e),
        3000 or 3999 => (i, o, e) => new M_3000(i, o, e),
        3001 => (i, o, e) => new M_3001(i, o, e),
        3002 => (i, o, e) => new M_3002(i, o, e),
        _ => null,
    };
}
