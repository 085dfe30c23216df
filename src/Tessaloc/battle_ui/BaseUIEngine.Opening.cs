using Tessaloc.Net;
using Tessaloc;

public partial class BaseUIEngine
{
    // The rules of the two-player opening choice live here, not in the screen, so that a battle on
    // two machines (and one without a window) takes its effects exactly as the screen does.

    private bool openingDone;

    /// <summary>The side that picks next in the opening choice: true for blue.</summary>
    public bool OpeningPickerIsBlue
    {
        get => onSelIsBlue;
        set => onSelIsBlue = value;
    }

    /// <summary>The opening choice of a two-player battle is still running.</summary>
    public bool InOpeningChoice => !openingDone && egType is EngineType.DoubleBattle or EngineType.NetBattle && engine is PVPEngine;

    /// <summary>
    /// The side whose turn it is takes effect <paramref name="iId"/>. With one effect left after
    /// it, that one goes to the other side and the fight may run; otherwise the turn passes, or,
    /// with an even number of at least four left, the same side picks again.
    /// </summary>
    public OpeningStep TakeOpeningPick(int iId)
    {
        if (!InOpeningChoice || engine is not PVPEngine pvp)
            return OpeningStep.Refused;
        bool side = onSelIsBlue;
        if (!PickBuff(iId, side))
        {
            // The player who tried is told why (a refused pick changed nothing, so the pool still
            // says); the other machine's refused pick ends the match instead.
            if (Link == null || side == Link.LocalIsBlue)
                View?.ShowPickRefused(iId, pvp.Refusal(iId, side));
            return OpeningStep.Refused;
        }
        if (Link != null && side == Link.LocalIsBlue)
            Link.SubmitPick(iId);
        int n = pvp.SpBuffs.Count;
        OpeningStep step;
        if (n <= 1)
        {
            if (n == 1)
                PickBuff(pvp.SpBuffs[0], !side);
            openingDone = true;
            BattlePause = false;
            step = OpeningStep.Done;
        }
        else if (n < 3 || n % 2 == 1)
        {
            onSelIsBlue = !onSelIsBlue;
            step = OpeningStep.OtherSide;
        }
        else
        {
            step = OpeningStep.SameSide;
        }
        View?.ShowOpeningPick(iId, side, step);
        return step;
    }

    // The other machine's picks, in the order it made them, each checked by the same rules.
    private void TakeRemotePicks(ICommandLink iLink)
    {
        while (InOpeningChoice && iLink.TryTakePick(out int id))
        {
            if (onSelIsBlue == iLink.LocalIsBlue)
            {
                iLink.RefusePick($"effect {id} was taken out of turn");
                return;
            }
            if (TakeOpeningPick(id) == OpeningStep.Refused)
            {
                iLink.RefusePick($"effect {id} may not be taken now");
                return;
            }
        }
    }
}
