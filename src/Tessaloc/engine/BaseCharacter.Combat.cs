namespace Tessaloc;

public partial class BaseCharacter
{
    /// <summary>Battle points a block or dodge earns for each hit it catches.</summary>
    public const int DefenceBP = 2;

    /// <summary>Sound of a hit that lands, and of one caught by a block.</summary>
    public const string HitSound = "Battle/Hit", HitBlockSound = "Battle/HitBlock";

    /// <summary>
    /// Awards battle points. Plain fighters have none, so the base does nothing; the boss-stage
    /// fighter raises its points here.
    /// </summary>
    public virtual void EarnBattlePoints(int iPoints)
    {
    }

    // The battle stops for an operation when it is over, there is no one to act on, or either
    // side is dead.
    private bool BattleStops(BaseCharacter? iTarget)
        => engine.GameOver || iTarget == null || state == CharaState.Dead || iTarget.state == CharaState.Dead;

    private int Critical(int iValue) => BtlMath.Scale(iValue, criDmg);

    /// <summary>
    /// One hit of plain value <paramref name="iValue"/> on <paramref name="iTarget"/> with move
    /// <paramref name="iMID"/>: Qi scaling, the before-attack buffs, the critical roll, the
    /// target's block or dodge, the damage, the hit's events, battle points, a strike-back, life
    /// steal and the after-attack buffs. <see cref="RcntDmgValue"/> keeps the final value.
    /// </summary>
    public void ExecuteAttack(BaseCharacter? iTarget, int iValue, int iMID)
    {
        RcntDmgValue = 0;
        if (BattleStops(iTarget))
            return;
        var t = iTarget!;
        RcntDmgValue = CheckQi(t, iValue);
        engine.BuffTrigger(BfAtk, t, []);
        engine.BuffTrigger(t.BfAtked, this, []);
        engine.BuffTrigger(t.BfDmged, this, []);

        bool critical = t.state == CharaState.Tired || engine.RandomCalculate(1, 101) <= criRate;
        if (critical)
            RcntDmgValue = Critical(RcntDmgValue);

        bool strikeBack = false;
        switch (t.state)
        {
            case CharaState.Block:
                strikeBack = engine.RandomCalculate(1, 101) <= t.stkBack;
                engine.Events.Add(BattleEvent.PlaySound(HitBlockSound, 0, 2, 0.3f));
                engine.QueuePause(0.2f);
                RcntDmgValue = BtlMath.Scale(RcntDmgValue, t.blockDmg);
                t.blkSuccessed = true;
                // Written past the end on purpose, with no event: the block ends at its next tick.
                t.moveCounter += 99;
                t.EarnBattlePoints(DefenceBP);
                t.BlkTimes++;
                engine.BuffTrigger(t.DefSced, this, []);
                break;
            case CharaState.Dodge:
                RcntDmgValue = 0;
                t.dodgeSuccessed = true;
                t.moveCounter += 99;
                t.EarnBattlePoints(DefenceBP);
                t.DdgTimes++;
                engine.BuffTrigger(t.DefSced, this, []);
                break;
            default:
                engine.Events.Add(BattleEvent.PlaySound(HitSound, 0, 2, 0.3f));
                break;
        }

        ExecuteDamage(t, RcntDmgValue, critical);
        engine.Events.Add(BattleEvent.MotionAtk(this));
        engine.Events.Add(BattleEvent.AnimeAtk(this, iMID));
        if (critical && (iMID >= 3000 || t.MaxHP * 0.2f <= RcntDmgValue))
            engine.Events.Add(BattleEvent.Shake(25.0f, 900.0f));
        engine.QueuePause(0.3f);

        EarnBattlePoints(1);
        if (engine.RandomCalculate(1, 101) <= BaseEngine.AtkedBPRate)
            t.EarnBattlePoints(1);
        if (strikeBack)
            t.ExecuteStrikBack(this, t.ATK);
        if (vampire >= 1 && RcntDmgValue >= 1)
            ExecuteHeal(this, Math.Max(1, BtlMath.Scale(RcntDmgValue, vampire)), false);
        engine.BuffTrigger(AfAtk, t, []);
        engine.BuffTrigger(t.AfAtked, this, []);
        AtkTimes++;
    }

    // Negative Qi weakens the hitter and exposes the one hit: -10 Qi hits at 90 %, -30 at 10 %;
    // -16 Qi takes double, -32 and below five times. No hit falls below 1.
    private int CheckQi(BaseCharacter iTarget, int iValue)
    {
        double own = Math.Min(0, qi);
        double a = Math.Max((double)0.001f, 1 - own * own / 1000);
        double v = Math.Truncate(a * iValue);
        double their = Math.Min(0, iTarget.qi);
        double b = Math.Min(5, 1 + their * their / 256);
        return Math.Max(1, BtlMath.Trunc(b * v));
    }

    /// <summary>This fighter, a blocker, strikes back at <paramref name="iTarget"/> with
    /// <paramref name="iValue"/>, critical by its own roll. No Qi scaling, no buffs.</summary>
    public void ExecuteStrikBack(BaseCharacter? iTarget, int iValue)
    {
        if (BattleStops(iTarget))
            return;
        bool critical = engine.RandomCalculate(1, 101) <= criRate;
        int value = critical ? Critical(iValue) : iValue;
        ExecuteDamage(iTarget, value, critical);
        BlkDmg += value;
        engine.QueuePause(0.2f);
    }

    /// <summary>This fighter deals <paramref name="iValue"/> damage to <paramref name="iTarget"/>,
    /// armor first; <paramref name="iCri"/> only marks the event.</summary>
    public void ExecuteDamage(BaseCharacter? iTarget, int iValue, bool iCri)
    {
        if (BattleStops(iTarget) || iValue == 0)
            return;
        var t = iTarget!;
        int loss = iValue;
        if (t.Armor >= 1)
        {
            ChangeProperty(t, PropertyType.Armor, -iValue);
            loss = t.armor.NegativeOverflow;
        }
        t.HP = BaseProperty.Saturate((long)t.HP - loss);
        AllDmg = BaseProperty.Saturate((long)AllDmg + iValue);
        BestDmg = Math.Max(BestDmg, iValue);
        engine.Events.Add(BattleEvent.HPChange(this, t, -iValue, iCri, true));
    }

    /// <summary>This fighter cures <paramref name="iTarget"/> by <paramref name="iValue"/>, with
    /// the cure buffs and a critical roll. <see cref="RcntCureValue"/> keeps the final value.</summary>
    public void ExecuteCure(BaseCharacter? iTarget, int iValue)
    {
        RcntCureValue = 0;
        if (BattleStops(iTarget))
            return;
        RcntCureValue = iValue;
        engine.BuffTrigger(BfCure, iTarget!, []);
        bool critical = engine.RandomCalculate(1, 101) <= criRate;
        if (critical)
            RcntCureValue = Critical(RcntCureValue);
        ExecuteHeal(iTarget, RcntCureValue, critical);
        engine.BuffTrigger(AfCure, iTarget!, []);
    }

    /// <summary>This fighter heals <paramref name="iTarget"/> by <paramref name="iValue"/> up to
    /// its maximum (the excess is the target's <see cref="HPPO"/>); <paramref name="iCri"/> only
    /// marks the event.</summary>
    public void ExecuteHeal(BaseCharacter? iTarget, int iValue, bool iCri)
    {
        if (BattleStops(iTarget))
            return;
        var t = iTarget!;
        t.HP = BaseProperty.Saturate((long)t.HP + iValue);
        AllCure = BaseProperty.Saturate((long)AllCure + iValue);
        engine.Events.Add(BattleEvent.HPChange(this, t, iValue, iCri, false));
    }

    /// <summary>This fighter dies: its state becomes dead, its <see cref="AfDead"/> buffs run,
    /// then the engine checks whether the battle is over.</summary>
    public void ExecuteDead()
    {
        State = CharaState.Dead;
        engine.BuffTrigger(AfDead, this, []);
        engine.CheckBtlOver(this);
    }
}
