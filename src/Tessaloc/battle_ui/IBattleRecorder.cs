using Proto;
using Tessaloc;

/// <summary>
/// Hears every call the loop makes into the engine, in order, so that a battle can be written
/// down and played again: ticks, computer decisions with the commands they gave, the player's
/// commands, buff offers, buff purchases, refreshes, buildings and the picks of the two-player
/// opening choice.
/// </summary>
public interface IBattleRecorder
{
    /// <summary>One engine tick; <paramref name="iBattleTime"/> is the battle clock after it.</summary>
    void Tick(float iBattleTime);

    /// <summary>An AI is about to decide for one side, with this intelligence and lesson (0 outside training).</summary>
    void Decision(bool iBlue, int iIntPoint, int iLesson);

    /// <summary>A command reached the engine; <paramref name="iByAI"/> when the deciding AI gave it.</summary>
    void Command(MoveType iType, bool iBlue, bool iByAI);

    void Offer(IReadOnlyList<int> iIds);

    void Take(int iId, bool iTaken);

    void Refresh(bool iPaid);

    void Building();

    /// <summary>The buff panel closed: the battle goes on.</summary>
    void EndBuilding();

    /// <summary>A side took <paramref name="iId"/> in the two-player opening choice.</summary>
    void Pick(int iId, bool iBlue, bool iTaken);
}
