using Proto;
using Tessaloc;

public partial class BaseUIEngine
{
    /// <summary>The engine's refusal of a big move without special Qi, as the button shows it.</summary>
    public const string NoSpQiInfo = "元气不足，无法使用绝招";

    /// <summary>The AIs' command entry: no checks, straight to the engine.</summary>
    public void MakeMove(MoveType iType, bool isBlue)
    {
        if (Link != null)
        {
            // Only the local side is commanded here; the other machine sends its own.
            if (isBlue == Link.LocalIsBlue)
                Link.Submit(iType);
            return;
        }
        var input = isBlue ? blueInput : redInput;
        input.Move = iType;
        Engine.SetMove(input);
        Recorder?.Command(iType, input.IsBlue, deciding == isBlue);
    }

    /// <summary>
    /// A move button was pressed. Ignored once the battle is over or while it is watched; a big move without special Qi
    /// shows the refusal; a locked button sends nothing.
    /// </summary>
    public void MakeMove(IMoveButton iCtrler)
    {
        ArgumentNullException.ThrowIfNull(iCtrler);
        var e = Engine;
        if (e.GameOver || Driver != null)
            return;
        if (iCtrler.MType == MoveType.Big && (iCtrler.IsBlue ? e.Blue : e.Red).SpQi == 0)
            View?.ShowInfo(NoSpQiInfo);
        if (!iCtrler.Usable)
            return;
        if (Link != null)
        {
            if (iCtrler.IsBlue == Link.LocalIsBlue)
                Link.Submit(iCtrler.MType);
            return;
        }
        var input = iCtrler.IsBlue ? blueInput : redInput;
        input.Move = iCtrler.MType;
        e.SetMove(input);
        Recorder?.Command(iCtrler.MType, input.IsBlue, false);
    }

    public void SetQuickMove(IMoveButton? iCtrler, bool iQuick)
    {
        if (iCtrler is { IsActive: true })
            iCtrler.SetHighlight(iQuick);
    }

    public void SetMoveState(IMoveButton? iCtrler, bool iState)
    {
        if (iCtrler is { IsActive: true })
            iCtrler.Usable = iState;
    }

    /// <summary>Toggles auto battle. With the player on blue in a single battle, the player's
    /// buttons hide while it runs and the red ones never show.</summary>
    public void AutoBattle()
    {
        autoBattle = !autoBattle;
        bool single = egType == EngineType.SingleBattle;
        // On two machines each shows only its own side's buttons.
        bool blueShown = egType == EngineType.NetBattle ? isBlue : !single || isBlue;
        bool redShown = egType == EngineType.NetBattle ? !isBlue : !(single && isBlue);
        View?.ShowMoveButtons(blueShown && !autoBattle, redShown && !autoBattle);
    }

    /// <summary>The effects offered to the player now (drawn anew at each call).</summary>
    public List<int> OfferBuffs()
    {
        var ids = Boss().GetBuffs(true);
        Recorder?.Offer(ids);
        return ids;
    }

    /// <summary>The player buys <paramref name="iId"/>; false when the points do not suffice.</summary>
    public bool TakeBuff(int iId)
    {
        bool taken = Boss().ExecuteBuff(iId, true);
        Recorder?.Take(iId, taken);
        return taken;
    }

    /// <summary>The player pays for a new offer; false when the points do not suffice.</summary>
    public bool RefreshOffer()
    {
        bool paid = Boss().RefreshCheck();
        Recorder?.Refresh(paid);
        return paid;
    }

    /// <summary>A pick of the two-player opening choice: <paramref name="iBlue"/>'s side takes
    /// <paramref name="iId"/>; false when the engine refuses it.</summary>
    public bool PickBuff(int iId, bool iBlue)
    {
        var pvp = engine as PVPEngine ?? throw new InvalidOperationException("only a two-player battle has an opening choice");
        bool taken = pvp.ExecuteBuff(iId, iBlue);
        Recorder?.Pick(iId, iBlue, taken);
        return taken;
    }

    private BossEngine Boss() => engine as BossEngine ?? throw new InvalidOperationException("only a boss stage sells effects");
}
