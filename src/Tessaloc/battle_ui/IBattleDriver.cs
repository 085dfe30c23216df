/// <summary>
/// Plays a battle's calls into the loop in place of its own ticks, AIs and count-down: a watched
/// battle. The loop still keeps its pace (a tick is due every 0.1 s of game time while nothing
/// halts it and the presentation keeps up) and asks the driver then.
/// </summary>
public interface IBattleDriver
{
    /// <summary>The loop would tick now.</summary>
    void TickDue();
}
