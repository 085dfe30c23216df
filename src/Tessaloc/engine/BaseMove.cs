using Proto;

namespace Tessaloc;

/// <summary>
/// One of a fighter's three moves: its row, its Qi cost, its current and base times in ticks,
/// and its own copy of the row's parameters, which skills may change during the battle.
/// </summary>
public class BaseMove : BaseEffect
{
    protected readonly MoveConfig cfg;

    /// <summary>Chance in percent that a counter against this move's charge fails.</summary>
    public int CtrResist;

    protected int qi;
    protected int prepareTime;
    protected int tiredTime;
    protected int fixedPTime;
    protected int fixedTTime;

    // What the latest big-move command took off the current times. A repeated command replaces
    // them rather than adding up, and the fatigue cut outlives the reset at release, so a big move
    // started with much special Qi really leaves its user tired for less time.
    private int commandPCut;
    private int commandTCut;

    /// <summary>The move of row <paramref name="id"/> for <paramref name="iOwner"/>.</summary>
    /// <exception cref="ArgumentException">The move table has no row <paramref name="id"/>.</exception>
    public BaseMove(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(iOwner, iEngine)
    {
        ArgumentNullException.ThrowIfNull(iOwner);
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

    /// <summary>The fighter this move belongs to.</summary>
    protected BaseCharacter Self => owner!;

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

    /// <summary>Parameter <paramref name="iIndex"/>, or 0 when the move has fewer.</summary>
    public int Para(int iIndex) => paras != null && iIndex >= 0 && iIndex < paras.Count ? paras[iIndex] : 0;

    /// <summary>
    /// The big-move command's cuts: <paramref name="iPrepareCut"/> ticks off the charge (the time
    /// a weak or tired enemy has left), and a tenth of the fatigue for each point of
    /// <paramref name="iSpQi"/> above 3. Replaces the cuts of an earlier command.
    /// </summary>
    internal void SetCommandCuts(int iPrepareCut, int iSpQi)
    {
        prepareTime += commandPCut;
        tiredTime += commandTCut;
        commandPCut = iPrepareCut;
        commandTCut = iSpQi > 3 ? (int)(tiredTime * (iSpQi - 3) * 0.1f) : 0;
        prepareTime -= commandPCut;
        tiredTime -= commandTCut;
    }

    /// <summary>
    /// Releases the move against <paramref name="iTarget"/>, the owner's enemy. The base version is
    /// the step every release shares: times reset, the Qi cost paid, the release reported, the
    /// effect of an attack or big move on the enemy's state, and an attack move's special-Qi gain.
    /// </summary>
    public virtual void Execute(BaseCharacter? iTarget)
    {
        var self = Self;
        if (iTarget != null)
            iTarget.StateBefore = iTarget.State;
        prepareTime = fixedPTime;
        tiredTime = fixedTTime - commandTCut;
        commandPCut = 0;
        self.ChangeQi(-qi);
        self.QiCost += qi;
        engine.Events.Add(BattleEvent.MoveEffect(self, 1));
        engine.Events.Add(BattleEvent.PlaySound(self, Type));
        engine.QueuePause(0.3f);
        if (Type is not (MoveType.Atk or MoveType.Big) || iTarget == null)
            return;

        int gainChance = 50;
        switch (iTarget.State)
        {
            case CharaState.Standby:
                iTarget.State = CharaState.Hurt;
                break;
            case CharaState.Prepare:
                if (ChargeIsPastBreaking(iTarget))
                    break;
                if (Type == MoveType.Atk)
                {
                    engine.Events.Add(BattleEvent.MoveEffect(iTarget, 2));
                    tiredTime = 1;
                }
                iTarget.State = CharaState.Hurt;
                break;
            case CharaState.Failed:
                iTarget.State = CharaState.Weak;
                gainChance = 100;
                break;
            case CharaState.Weak:
            case CharaState.Tired:
                gainChance = 100;
                break;
        }
        if (Type == MoveType.Atk && engine.RandomCalculate(1, 101) <= gainChance)
            self.SpQi = self.SpQi + self.SpQiPlus + 1;
    }

    // A charge of a defence move can always be broken; others once far enough, never.
    private static bool ChargeIsPastBreaking(BaseCharacter iTarget)
    {
        var charging = iTarget.Moving;
        return charging != null && charging != iTarget.MDef
            && iTarget.MoveCounter >= iTarget.InevitableAtk * charging.PrepareTime;
    }

    /// <summary>One hit of <paramref name="iPercent"/> percent of the owner's current attack.</summary>
    protected void Hit(BaseCharacter? iTarget, int iPercent)
        => Self.ExecuteAttack(iTarget, BtlMath.Percent(iPercent, Self.ATK), cfg.ID);

    /// <summary>The big moves' end: all the owner's special Qi is spent.</summary>
    protected void SpendSpQi()
    {
        Self.SpQiCost += Self.SpQi;
        Self.SpQi = 0;
    }

    protected bool OwnerAlive => Self.State != CharaState.Dead;
}
