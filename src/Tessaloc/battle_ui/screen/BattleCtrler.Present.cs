/*
 * Turns battle events into what the player sees and hears on the battle screen. PresentImmediate
 * and Present each hand the event to a switch of their own and pass an exception to Fault, which
 * logs it once per event kind; both share that record of kinds. PresentImmediate acts on two kinds
 * only, while Present covers the wider range and first looks up the fighters the event names as
 * source and target. Fighters, panels and the effects layer may be absent, in which case the
 * picture that needs them is skipped.
 */
using System.Numerics;
using Proto;
using Tessaloc;
using Tessaloc.Platform;

public partial class BattleCtrler
{
    public const string SpBuffItemTemplate = "Prefabs/Battle/SpBuffItem";
    public const string EffectTemplate = "Prefabs/Effect/SingleEffect";

    /// <summary>The counter move's effect id: its two strikes, no effect animation.</summary>
    public const int CounterEffect = 2001;

    /// <summary>Tests set it: a presentation fault is thrown instead of logged.</summary>
    public bool StrictPresentation;

    /// <summary>
    /// Filled by both entry points, so a kind that failed in one is not logged again when it fails
    /// in the other.
    /// </summary>
    private readonly HashSet<BtlEvtType> faultyKinds = [];

    /// <summary>
    /// Kinds other than the two in its switch pass through without effect. With StrictPresentation
    /// set the filter lets the exception out to the caller; an OutOfMemoryException gets out either
    /// way.
    /// </summary>
    public void PresentImmediate(in BattleEvent iEvent)
    {
        try
        {
            PresentImmediateCore(iEvent);
        }
        catch (Exception e) when (!StrictPresentation && e is not OutOfMemoryException)
        {
            Fault(iEvent.Type, e);
        }
    }

    /// <summary>
    /// What an ordinary event shows. A fault here is logged (once per kind) and the event still
    /// leaves the queue: a missing picture must cost one effect, never the rest of the battle.
    /// </summary>
    public void Present(in BattleEvent iEvent)
    {
        try
        {
            PresentCore(iEvent);
        }
        catch (Exception e) when (!StrictPresentation && e is not OutOfMemoryException)
        {
            Fault(iEvent.Type, e);
        }
    }

    /// <summary>
    /// Add returns true only the first time a kind goes in: three failing HPChange events write one
    /// log line, and a failing Shake after them writes its own.
    /// </summary>
    private void Fault(BtlEvtType iType, Exception e)
    {
        if (faultyKinds.Add(iType))
            Host.Log.Error($"the battle screen could not show a {iType} event", e);
    }

    private void PresentImmediateCore(in BattleEvent iEvent)
    {
        switch (iEvent.Type)
        {
            // The guard is the opposite of the one in PresentCore: without a BuffIDs list the
            // single BuffID is checked here, with a list the buffs are added there, so no event is
            // handled by both.
            case BtlEvtType.SpBuffRefresh when iEvent.BuffIDs == null:
                BuildingPanel?.CheckFormula(iEvent.BuffID);
                break;
            case BtlEvtType.ShowInfo:
                CmnFuncUI.CreateInfo(iEvent.Text, MessageParent, 2f, 1f);
                break;
        }
    }

    // The loop has already applied what the event changes in the fight (pauses, the AIs, the
    // lesson, the buttons' states), so only pictures, numbers and sounds are left here.
    private void PresentCore(in BattleEvent iEvent)
    {
        // Either may be null, so the cases below test the fighter they draw on before using it.
        var s = GetUIChara(iEvent.Source);
        var t = GetUIChara(iEvent.Target);
        switch (iEvent.Type)
        {
            case BtlEvtType.GameOver:
                bool victory = iEvent.BlueWon;
                // BlueWon is told from blue's side, so the two fighters read it in reverse: when
                // it is true Blue speaks its victory word and Red its defeat word.
                if (Blue?.Source is { } b)
                    Blue.Chat(victory ? b.Cfg.VictoryWord : b.Cfg.DefeatWord, 3f, 0f);
                if (Red?.Source is { } r)
                    Red.Chat(victory ? r.Cfg.DefeatWord : r.Cfg.VictoryWord, 3f, 3f);
                break;
            case BtlEvtType.PlayEffect:
                // A counter lacking a fighter or the effects layer shows nothing; it does not fall
                // back to the single effect.
                if (iEvent.EffectID == CounterEffect)
                {
                    if (s != null && t != null && Effects != null)
                        s.CreateCtrAnimation(t, Effects);
                }
                else if (s != null)
                {
                    SingleEffect(2f, iEvent.EffectID, 2f, s.Element.WorldPosition - new Vector2(0f, 50f));
                }
                break;
            case BtlEvtType.PlaySound:
                // A path in the event wins over the move's own sound, and needs no source fighter.
                if (iEvent.SoundPath is { } path)
                    CmnFuncUI.CreateSound(path, false, iEvent.Delay, iEvent.Lifetime, iEvent.Volume);
                else
                    s?.CreateMoveSound(iEvent.MoveKind);
                break;
            case BtlEvtType.Shake:
                Shaker?.InitAnimator(0f, [iEvent.Range, iEvent.Speed]);
                break;
            case BtlEvtType.ShowInfo:
                CmnFuncUI.CreateInfo(iEvent.Text, MessageParent, 2f, 1f);
                break;
            case BtlEvtType.SelectBuff:
                // Opened by the loop through Open below.
                break;
            case BtlEvtType.AnimeAtk:
                if (s != null && Effects != null)
                {
                    // The opponent is found by elimination, not from the event's target, so this
                    // animation does not depend on Target being filled in.
                    var other = ReferenceEquals(s, Blue) ? Red : Blue;
                    if (other != null)
                        s.CreateAtkAnimation(other, Effects, iEvent.MoveID);
                }
                break;
            case BtlEvtType.BiggerSelf:
                if (s != null)
                    GrowFighter(s, iEvent.Scale);
                break;
            case BtlEvtType.StopCharaSound:
                s?.SoundPlayer?.Stop();
                break;
            case BtlEvtType.HPChange:
                // Goes to the target, whereas HPRefresh below goes to the source.
                t?.HPChange(iEvent.Amount, iEvent.Critical, iEvent.IsDamage);
                break;
            case BtlEvtType.MotionAtk:
                s?.MotionAttack();
                break;
            case BtlEvtType.MoveEffect:
                if (s?.EffectCtrler != null)
                {
                    s.EffectCtrler.SetInteger("Switch", iEvent.EffectSwitch);
                    s.EffectCtrler.SetInteger("Index", 0);
                }
                break;
            case BtlEvtType.InitBar:
                s?.InitStateBar(iEvent.State);
                break;
            case BtlEvtType.MoveCount:
                if (s == null)
                    break;
                int counter = iEvent.Counter, total = iEvent.Period;
                // Tested before any division, so a finished count clears the bar, and so does 0 of
                // 0.
                if (counter == total)
                {
                    s.StateBarRefresh(0, 0, false, false);
                }
                else
                {
                    // The cast keeps the fraction: counter 30 of 120 gives a rate of 0.25 and (120
                    // - 30) / 10 = 9 as the second value. The zero test covers a total of 0 with a
                    // counter other than 0.
                    float rate = total == 0 ? 0f : (float)counter / total;
                    s.StateBarRefresh(rate, (total - counter) / 10f, iEvent.Bigger, iEvent.Inevitable);
                }
                break;
            case BtlEvtType.StopMove:
                if (s == null)
                    break;
                s.StateBarRefresh(0, 0, false, false);
                if (s.EffectCtrler != null)
                {
                    s.EffectCtrler.SetInteger("Switch", CharaCtrler.EffectOff);
                    s.EffectCtrler.SetInteger("Index", 0);
                }
                SingleEffect(0.5f, 2, 1.5f, s.Element.WorldPosition);
                break;
            case BtlEvtType.ArmorRefresh:
                s?.ArmorRefresh(iEvent.Armor);
                break;
            case BtlEvtType.BuffRefresh:
                s?.BuffRefresh(iEvent.BuffID, Tips);
                break;
            case BtlEvtType.BPRefresh:
                // Under any other engine the event is dropped without a trace.
                if (UI.Engine is BossEngine)
                    s?.BPRefresh(iEvent.BP);
                break;
            case BtlEvtType.HPRefresh:
                s?.HPRefresh(iEvent.HP);
                break;
            case BtlEvtType.QiRefresh:
                s?.QiRefresh(iEvent.Qi, iEvent.QiChange);
                break;
            case BtlEvtType.SpBuffRefresh when iEvent.BuffIDs is { } ids:
                BuildingPanel?.AddSpBuffs(ids);
                break;
            case BtlEvtType.SpQiRefresh:
                s?.YQiRefresh(iEvent.SpQi);
                break;
            case BtlEvtType.StateRefresh:
                s?.StateRefresh(iEvent.State, iEvent.MoveKind);
                break;
        }
    }

    /// <summary>
    /// The layer is checked before the template is instantiated, so no effect is created without a
    /// parent to go to. InitAnimator takes its arguments as an untyped list, so their order and
    /// types must match what EffectAnimator reads; the compiler will not catch a swap.
    /// </summary>
    private void SingleEffect(float iLife, int iIndex, float iScale, Vector2 iAt)
    {
        if (Effects == null)
            return;
        var effect = Host.Resources.Instantiate(EffectTemplate);
        effect.GetRequired<EffectAnimator>().InitAnimator(iLife, [iIndex, Effects, iScale, new Vector3(iAt, 0f)]);
    }
}
