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

    private readonly HashSet<BtlEvtType> faultyKinds = [];

    public void PresentImmediate(BattleEvent iEvent)
    {
        try
        {
            PresentImmediateCore(iEvent);
        }
        catch (Exception e) when (!StrictPresentation && e is not OutOfMemoryException)
        {
            Fault(iEvent, e);
        }
    }

    /// <summary>
    /// What an ordinary event shows. A fault here is logged (once per kind) and the event still
    /// leaves the queue: a missing picture must cost one effect, never the rest of the battle.
    /// </summary>
    public void Present(BattleEvent iEvent)
    {
        try
        {
            PresentCore(iEvent);
        }
        catch (Exception e) when (!StrictPresentation && e is not OutOfMemoryException)
        {
            Fault(iEvent, e);
        }
    }

    private void Fault(BattleEvent iEvent, Exception e)
    {
        if (faultyKinds.Add(iEvent.Type))
            Host.Log.Error($"the battle screen could not show a {iEvent.Type} event", e);
    }

    private void PresentImmediateCore(BattleEvent iEvent)
    {
        var x = iEvent.Extras;
        switch (iEvent.Type)
        {
            case BtlEvtType.SpBuffRefresh when x.Count > 0 && x[0] is int id:
                BuildingPanel?.CheckFormula(id);
                break;
            case BtlEvtType.ShowInfo:
                CmnFuncUI.CreateInfo(Text(x, 0), MessageParent, 2f, 1f);
                break;
        }
    }

    // The loop has already applied what the event changes in the fight (pauses, the AIs, the
    // lesson, the buttons' states), so only pictures, numbers and sounds are left here.
    private void PresentCore(BattleEvent iEvent)
    {
        var x = iEvent.Extras;
        var s = GetUIChara(iEvent.Source);
        var t = GetUIChara(iEvent.Target);
        switch (iEvent.Type)
        {
            case BtlEvtType.GameOver when x.Count > 0 && x[0] is bool victory:
                if (Blue?.Source is { } b)
                    Blue.Chat(victory ? b.Cfg.VictoryWord : b.Cfg.DefeatWord, 3f, 0f);
                if (Red?.Source is { } r)
                    Red.Chat(victory ? r.Cfg.DefeatWord : r.Cfg.VictoryWord, 3f, 3f);
                break;
            case BtlEvtType.PlayEffect when x.Count > 0 && x[0] is int effect:
                if (effect == CounterEffect)
                {
                    if (s != null && t != null && Effects != null)
                        s.CreateCtrAnimation(t, Effects);
                }
                else if (s != null)
                {
                    SingleEffect(2f, effect, 2f, s.Element.WorldPosition - new Vector2(0f, 50f));
                }
                break;
            case BtlEvtType.PlaySound when x.Count > 0:
                if (x[0] is string path)
                    CmnFuncUI.CreateSound(path, false, Number(x, 1), Number(x, 2), x.Count > 3 ? Number(x, 3) : 1f);
                else if (x[0] is MoveType type)
                    s?.CreateMoveSound(type);
                break;
            case BtlEvtType.Shake when x.Count > 1:
                Shaker?.InitAnimator(0f, [Number(x, 0), Number(x, 1)]);
                break;
            case BtlEvtType.ShowInfo:
                CmnFuncUI.CreateInfo(Text(x, 0), MessageParent, 2f, 1f);
                break;
            case BtlEvtType.SelectBuff:
                // Opened by the loop through Open below.
                break;
            case BtlEvtType.AnimeAtk when x.Count > 0 && x[0] is int mid:
                if (s != null && Effects != null)
                {
                    var other = ReferenceEquals(s, Blue) ? Red : Blue;
                    if (other != null)
                        s.CreateAtkAnimation(other, Effects, mid);
                }
                break;
            case BtlEvtType.BiggerSelf when x.Count > 0:
                if (s?.Avatar != null)
                    s.Avatar.Element.LocalScale *= Number(x, 0);
                break;
            case BtlEvtType.StopCharaSound:
                s?.SoundPlayer?.Stop();
                break;
            case BtlEvtType.HPChange when x.Count > 2 && x[0] is int value && x[1] is bool cri && x[2] is bool dmg:
                t?.HPChange(value, cri, dmg);
                break;
            case BtlEvtType.MotionAtk:
                s?.MotionAttack();
                break;
            case BtlEvtType.MoveEffect when x.Count > 0 && x[0] is int sw:
                if (s?.EffectCtrler != null)
                {
                    s.EffectCtrler.SetInteger("Switch", sw);
                    s.EffectCtrler.SetInteger("Index", 0);
                }
                break;
            case BtlEvtType.InitBar when x.Count > 0 && x[0] is CharaState state:
                s?.InitStateBar(state);
                break;
            case BtlEvtType.MoveCount when x.Count > 1 && x[0] is int counter && x[1] is int total:
                if (s == null)
                    break;
                if (counter == total)
                {
                    s.StateBarRefresh(0, 0, false, false);
                }
                else
                {
                    bool bigger = x.Count > 2 && x[2] is true;
                    bool inevitable = x.Count > 3 && x[3] is true;
                    float rate = total == 0 ? 0f : (float)counter / total;
                    s.StateBarRefresh(rate, (total - counter) / 10f, bigger, inevitable);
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
            case BtlEvtType.ArmorRefresh when x.Count > 0 && x[0] is int armor:
                s?.ArmorRefresh(armor);
                break;
            case BtlEvtType.BuffRefresh when x.Count > 0 && x[0] is int buff:
                s?.BuffRefresh(buff, Tips);
                break;
            case BtlEvtType.BPRefresh when x.Count > 0 && x[0] is int bp:
                if (UI.Engine is BossEngine)
                    s?.BPRefresh(bp);
                break;
            case BtlEvtType.HPRefresh when x.Count > 0 && x[0] is int hp:
                s?.HPRefresh(hp);
                break;
            case BtlEvtType.QiRefresh when x.Count > 1 && x[0] is int qi && x[1] is int change:
                s?.QiRefresh(qi, change);
                break;
            case BtlEvtType.SpBuffRefresh when x.Count > 0 && x[0] is IEnumerable<int> ids:
                BuildingPanel?.AddSpBuffs(ids);
                break;
            case BtlEvtType.SpQiRefresh when x.Count > 0 && x[0] is int spQi:
                s?.YQiRefresh(spQi);
                break;
            case BtlEvtType.StateRefresh when x.Count > 1 && x[0] is CharaState st && x[1] is MoveType mt:
                s?.StateRefresh(st, mt);
                break;
        }
    }

    private void SingleEffect(float iLife, int iIndex, float iScale, Vector2 iAt)
    {
        if (Effects == null)
            return;
        var effect = Host.Resources.Instantiate(EffectTemplate);
        effect.GetRequired<EffectAnimator>().InitAnimator(iLife, [iIndex, Effects, iScale, new Vector3(iAt, 0f)]);
    }

    private static string Text(IReadOnlyList<object> x, int i) =>
        i < x.Count ? Convert.ToString(x[i], System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    private static float Number(IReadOnlyList<object> x, int i) => i < x.Count ? x[i] switch
    {
        float f => f,
        int n => n,
        double v => (float)v,
        _ => 0f,
    } : 0f;
}
