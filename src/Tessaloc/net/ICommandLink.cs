using Proto;

namespace Tessaloc.Net;

/// <summary>
/// The other machine of a battle played on two, as the battle loop sees it. The local player's
/// commands go to the link instead of into the engine; the loop runs a tick only once the link
/// knows both sides' commands for it, and gives them to the engine right before the tick, in the
/// same order on both machines. Nothing of the network shows through it.
/// </summary>
public interface ICommandLink
{
    /// <summary>The local player plays blue (the left side).</summary>
    bool LocalIsBlue { get; }

    /// <summary>Takes in what has arrived; the first thing of every frame.</summary>
    void Poll();

    /// <summary>A command of the local player (a button, a key, auto battle) for a tick ahead.</summary>
    void Submit(MoveType iMove);

    /// <summary>Tick <paramref name="iTick"/> (counted from 0) may run: both sides' commands for it
    /// are known and the match goes on.</summary>
    bool Ready(long iTick);

    /// <summary>The commands to give right before tick <paramref name="iTick"/> runs, blue's
    /// first. Also sends the local side's commands for the ticks ahead.</summary>
    void CommandsFor(long iTick, List<RoundInput> oCommands);

    /// <summary>
    /// <paramref name="iTicks"/> ticks have run; <paramref name="iEventHash"/> is the hash of every
    /// event the engine has queued so far, and <paramref name="iOver"/> says the battle has ended.
    /// </summary>
    void Ticked(long iTicks, ulong iEventHash, bool iOver);

    /// <summary>The local player took effect <paramref name="iBuffId"/> in the opening choice.</summary>
    void SubmitPick(int iBuffId);

    /// <summary>The other player's next opening pick, once it has arrived.</summary>
    bool TryTakePick(out int oBuffId);

    /// <summary>The other player's pick broke the rules of the choice: the match ends.</summary>
    void RefusePick(string iWhy);
}
