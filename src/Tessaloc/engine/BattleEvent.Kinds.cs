using Proto;

namespace Tessaloc;

// One factory per kind, named after it; each fixes the kind's queue-side contents.
public readonly partial struct BattleEvent
{
    /// <summary>Holds the engine for <paramref name="iSeconds"/>.</summary>
    public static BattleEvent BattlePause(float iSeconds) => new(BtlEvtType.BattlePause, null, null, Layout.Float, iX: iSeconds);

    /// <summary>A kind nothing queues; there for completeness.</summary>
    public static BattleEvent TotalPause() => new(BtlEvtType.TotalPause, null, null, Layout.None);

    /// <summary>The computer opponent commanding <paramref name="iSource"/> grows.</summary>
    public static BattleEvent AIGrowUp(BaseCharacter? iSource) => new(BtlEvtType.AIGrowUp, iSource, null, Layout.None);

    public static BattleEvent GameOver(BaseCharacter? iBlue, BaseCharacter? iRed, bool iBlueWon) =>
        new(BtlEvtType.GameOver, iBlue, iRed, Layout.Bool, iP: iBlueWon);

    /// <summary>Effect <paramref name="iEffectID"/> from <paramref name="iSource"/>, reaching
    /// <paramref name="iTarget"/> if there is one.</summary>
    public static BattleEvent PlayEffect(BaseCharacter? iSource, BaseCharacter? iTarget, int iEffectID) =>
        new(BtlEvtType.PlayEffect, iSource, iTarget, Layout.Int, iA: iEffectID);

    /// <summary>A sound by path.</summary>
    public static BattleEvent PlaySound(string iPath, int iDelay, int iLifetime, float iVolume) =>
        new(BtlEvtType.PlaySound, null, null, Layout.Sound, iA: iDelay, iB: iLifetime, iX: iVolume, iReference: iPath);

    /// <summary>The sound of <paramref name="iSource"/>'s move of <paramref name="iMove"/>.</summary>
    public static BattleEvent PlaySound(BaseCharacter? iSource, MoveType iMove) =>
        new(BtlEvtType.PlaySound, iSource, null, Layout.Move, iB: (int)iMove);

    public static BattleEvent Shake(float iRange, float iSpeed) => new(BtlEvtType.Shake, null, null, Layout.FloatFloat, iX: iRange, iY: iSpeed);

    public static BattleEvent ShowInfo(string iText) => new(BtlEvtType.ShowInfo, null, null, Layout.Text, iReference: iText);

    public static BattleEvent SelectBuff() => new(BtlEvtType.SelectBuff, null, null, Layout.None);

    public static BattleEvent TrainStg(int iLesson) => new(BtlEvtType.TrainStg, null, null, Layout.Int, iA: iLesson);

    public static BattleEvent AnimeAtk(BaseCharacter? iSource, int iMoveID) => new(BtlEvtType.AnimeAtk, iSource, null, Layout.Int, iA: iMoveID);

    public static BattleEvent BiggerSelf(BaseCharacter? iSource, float iScale) => new(BtlEvtType.BiggerSelf, iSource, null, Layout.Float, iX: iScale);

    public static BattleEvent StopCharaSound(BaseCharacter? iSource) => new(BtlEvtType.StopCharaSound, iSource, null, Layout.None);

    /// <summary><paramref name="iSource"/> changes <paramref name="iTarget"/>'s HP by
    /// <paramref name="iAmount"/> (negative for damage).</summary>
    public static BattleEvent HPChange(BaseCharacter? iSource, BaseCharacter? iTarget, int iAmount, bool iCritical, bool iDamage) =>
        new(BtlEvtType.HPChange, iSource, iTarget, Layout.Damage, iA: iAmount, iP: iCritical, iQ: iDamage);

    public static BattleEvent MotionAtk(BaseCharacter? iSource) => new(BtlEvtType.MotionAtk, iSource, null, Layout.None);

    /// <summary><paramref name="iSwitch"/>: 1 the fighter releases a move, 2 its charge is broken.</summary>
    public static BattleEvent MoveEffect(BaseCharacter? iSource, int iSwitch) => new(BtlEvtType.MoveEffect, iSource, null, Layout.Int, iA: iSwitch);

    public static BattleEvent InitBar(BaseCharacter? iSource, CharaState iState) => new(BtlEvtType.InitBar, iSource, null, Layout.State, iA: (int)iState);

    /// <summary>The counter of a timed state other than charging.</summary>
    public static BattleEvent MoveCount(BaseCharacter? iSource, int iCounter, int iPeriod) =>
        new(BtlEvtType.MoveCount, iSource, null, Layout.IntInt, iA: iCounter, iB: iPeriod);

    /// <summary>The counter of a charge.</summary>
    public static BattleEvent MoveCount(BaseCharacter? iSource, int iCounter, int iPeriod, bool iBigger, bool iInevitable) =>
        new(BtlEvtType.MoveCount, iSource, null, Layout.Charge, iA: iCounter, iB: iPeriod, iP: iBigger, iQ: iInevitable);

    public static BattleEvent StopMove(BaseCharacter? iSource) => new(BtlEvtType.StopMove, iSource, null, Layout.None);

    public static BattleEvent ArmorRefresh(BaseCharacter? iSource, int iArmor) => new(BtlEvtType.ArmorRefresh, iSource, null, Layout.Int, iA: iArmor);

    public static BattleEvent BuffRefresh(BaseCharacter? iSource, int iBuffID) => new(BtlEvtType.BuffRefresh, iSource, null, Layout.Int, iA: iBuffID);

    public static BattleEvent BPRefresh(BaseCharacter? iSource, int iBP) => new(BtlEvtType.BPRefresh, iSource, null, Layout.Int, iA: iBP);

    public static BattleEvent HPRefresh(BaseCharacter? iSource, int iHP) => new(BtlEvtType.HPRefresh, iSource, null, Layout.Int, iA: iHP);

    public static BattleEvent QiRefresh(BaseCharacter? iSource, int iQi, int iChange) =>
        new(BtlEvtType.QiRefresh, iSource, null, Layout.IntInt, iA: iQi, iB: iChange);

    public static BattleEvent QuickRefresh(BaseCharacter? iSource, bool iQuick) => new(BtlEvtType.QuickRefresh, iSource, null, Layout.Bool, iP: iQuick);

    /// <summary>The drawn hidden buff ids (main queue); the event owns the list it is given.</summary>
    public static BattleEvent SpBuffRefresh(IReadOnlyList<int> iIDs) => new(BtlEvtType.SpBuffRefresh, null, null, Layout.Ids, iReference: iIDs);

    /// <summary>One taken buff id (immediate queue).</summary>
    public static BattleEvent SpBuffRefresh(int iBuffID) => new(BtlEvtType.SpBuffRefresh, null, null, Layout.Int, iA: iBuffID);

    public static BattleEvent SpQiRefresh(BaseCharacter? iSource, int iSpQi) => new(BtlEvtType.SpQiRefresh, iSource, null, Layout.Int, iA: iSpQi);

    public static BattleEvent StateRefresh(BaseCharacter? iSource, CharaState iState, MoveType iMove) =>
        new(BtlEvtType.StateRefresh, iSource, null, Layout.StateMove, iA: (int)iState, iB: (int)iMove);

    public static BattleEvent StopRefresh(BaseCharacter? iSource) => new(BtlEvtType.StopRefresh, iSource, null, Layout.None);
}
